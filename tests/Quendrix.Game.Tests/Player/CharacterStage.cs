using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Physics;
using Quendrix.Engine.UI;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Character;
using Quendrix.Game.Scenes.Town.UI;
using Quendrix.Game.Tests.Harness;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Tests.Player;

/// <summary>
/// The character as the town builds it, on the ground with the switches, the material counter, the town's
/// joystick on a screen-wide canvas and the game manager that hands the joystick over; and things tagged
/// "Stickman" to put in its reach. Disposing puts the game's statics back.
/// </summary>
internal sealed class CharacterStage : IDisposable
{
    public const float Frame = Stage.Frame;

    public readonly Stage stage = Stage.Bare();
    public readonly Settings settings;
    public readonly FloatingJoystick joystick;
    public readonly PlayerScript player;
    public readonly CharacterRig rig;

    public CharacterStage(bool saw = false, bool pickAxe = false, Vector3? at = null, Quaternion? facing = null, bool developer = false)
    {
        settings = new SceneObject(runtime, "Settings").AddComponent(new Settings { saw = saw, pickAxe = pickAxe });
        new SceneObject(runtime, "Counter").AddComponent(new ValueScript());
        SceneObject canvas = Ui.Canvas(runtime, "GameCanvas", 0);
        joystick = TownJoystickBuilder.Build(canvas.transform);
        new SceneObject(runtime, "GameManager").AddComponent(new GameManager { joystick = joystick });
        rig = CharacterBuilder.Build(runtime, at ?? Vector3.Zero);
        player = rig.player;
        player.developerKeys = developer;
        if (facing is Quaternion turned) player.tr.rotation = turned;
    }

    public Runtime runtime => stage.runtime;
    public ScriptedInput input => stage.input;
    public RecordingPlatform recorder => stage.recorder;

    public RigidBody body => player.rb!;

    public Vector3 forward => player.tr.forward;

    /// <summary>Steers as a finger held at this offset of the ring would, without going through touches.</summary>
    public void Steer(float x, float y) => joystick.input = new Vector2(x, y);

    public void Frames(int count) => stage.Frames(count);

    public SceneObject Thing(string name, Vector3 at, bool figure = false, bool stone = false, bool tree = false, string tag = "Stickman")
    {
        var obj = new SceneObject(runtime, name) { tag = tag };
        obj.transform.position = at;
        // As the figures carry theirs: a trigger, so that the character walks through them.
        obj.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0f, 0.8f, 0f), size = new Vector3(0.7f, 1.6f, 0.4f) });
        if (figure) obj.AddComponent(new PixelValues());
        if (stone) obj.AddComponent(new StoneScript());
        if (tree) obj.AddComponent(new TreeSaw());
        return obj;
    }

    public PixelValues Figure(string name, Vector3 at) => Thing(name, at, figure: true).GetComponent<PixelValues>()!;

    public void Dispose() => stage.Dispose();
}
