using Quendrix.Engine.Audio;

namespace Quendrix.Game.Gameplay;

public sealed partial class SoundManager
{
    /// <summary>One row of the manager's table: the clips of a sound type and the least time between two of its plays.</summary>
    public sealed class Sounds
    {
        public string soundName = "";
        public SoundType sound;
        public AudioClip[] audioClip = Array.Empty<AudioClip>();
        public float waitTime = 0.1f;
    }
}
