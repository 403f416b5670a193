using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Game.Content.Sounds;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>Builds the sound manager with the game's clips and the waiting time of each type.</summary>
public static class SoundBuilder
{
    // Bricks may leave every few frames; a clack for each would rattle, so it is one per 0.08 s.
    public const float BrickWait = 0.08f;

    // The nozzle asks every frame while cubes fly: about eleven blips a second make a lively patter.
    public const float CollectWait = 0.09f;

    // Houses rarely finish together; when two do, one pop says it.
    public const float PopWait = 0.25f;

    public static SoundManager Build(Runtime runtime)
    {
        var obj = new SceneObject(runtime, "SoundManager");
        return obj.AddComponent(new SoundManager
        {
            sounds = new[]
            {
                Row(SoundManager.SoundType.SetBrick, SoundClips.Brick(), BrickWait),
                Row(SoundManager.SoundType.Collect, SoundClips.Collect(), CollectWait),
                Row(SoundManager.SoundType.Pop, SoundClips.Pop(), PopWait),
            },
        });
    }

    private static SoundManager.Sounds Row(SoundManager.SoundType type, AudioClip[] clips, float wait) =>
        new() { soundName = type.ToString(), sound = type, audioClip = clips, waitTime = wait };
}
