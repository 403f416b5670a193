/*
 * Steers the character by keys, gamepad stick and finger, and compares the resulting body
 * velocity. Input is set on the scripted input of a CharacterStage, passes through the joystick
 * while frames run, and comes out as a velocity on x and z. The first steering also starts the
 * level, which the recorder counts. The last test covers F, which is a command and not a
 * direction.
 */
using System.Numerics;
using Quendrix.Engine.Input;
using StandardAssets;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class KeySteeringTests
{
    private static readonly Vector2 PressPoint = new(360, 500);

    /// <summary>
    /// Speeds are the direction times 6.5. A diagonal is cut to length 1, giving 6.5 x 0.7071 =
    /// 4.596 on both axes. The stick is not rescaled after its dead zone: 0.21 gives 0.21 x 6.5 =
    /// 1.365.
    /// </summary>
    [Theory]
    [InlineData("W walks up the screen, world +z", "W", 0f, 0f, 0f, 6.5f)]
    [InlineData("S walks down, and does nothing else", "S", 0f, 0f, 0f, -6.5f)]
    [InlineData("the left arrow walks to -x", "Left", 0f, 0f, -6.5f, 0f)]
    [InlineData("up and right together walk the diagonal at full speed", "Up D", 0f, 0f, 4.596194f, 4.596194f)]
    [InlineData("opposite keys cancel, so the stick steers", "A D", 0.5f, 0f, 3.25f, 0f)]
    [InlineData("a stick half way right walks at half speed", "", 0.5f, 0f, 3.25f, 0f)]
    [InlineData("a stick just past its dead zone steers", "", 0f, -0.21f, 0f, -1.365f)]
    [InlineData("a stick pushed past full is cut to full speed", "", 1f, 1f, 4.596194f, 4.596194f)]
    public void Keys_and_the_stick_steer_through_the_joystick_and_start_the_level(string name, string keys, float stickX, float stickY, float vx, float vz)
    {
        using var stage = new CharacterStage();
        // Dropping empty entries turns the "" of the stick cases into no keys at all; Enum.Parse
        // would throw on an empty name.
        Key[] held = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToArray();
        foreach (Key key in held) stage.input.HoldKey(key);
        stage.input.stick = new Vector2(stickX, stickY);
        stage.Frames(1);
        Assert.True(SA.Hide.isGame, name);
        Assert.Single(stage.recorder.gameStarts);

        stage.Frames(30);
        Assert.True(Vector3.Distance(new Vector3(vx, 0, vz), stage.body.velocity) < 0.01f, $"{name}: velocity {stage.body.velocity}");
        Assert.False(stage.joystick.background.gameObject.activeSelf, $"{name}: the ring stays hidden for keys");

        foreach (Key key in held) stage.input.ReleaseKey(key);
        stage.input.stick = Vector2.Zero;
        // One frame without input stops the body at exactly zero, with no gliding out, and the
        // level start must not be reported a second time.
        stage.Frames(1);
        Assert.Equal(Vector3.Zero, stage.body.velocity);
        Assert.Single(stage.recorder.gameStarts);
    }

    [Fact]
    public void A_stick_resting_inside_its_dead_zone_starts_nothing_and_steers_nothing()
    {
        using var stage = new CharacterStage();
        // Together with the 0.21 case above, this pins the edge of the dead zone: 0.2 still counts
        // as rest.
        stage.input.stick = new Vector2(0.2f, 0f);
        stage.Frames(30);
        Assert.False(SA.Hide.isGame);
        Assert.Equal(Vector3.Zero, stage.body.velocity);
    }

    [Fact]
    public void A_finger_and_the_keys_mix_the_finger_winning_while_it_steers()
    {
        using var stage = new CharacterStage();
        stage.input.HoldKey(Key.W);
        stage.Frames(10);
        stage.input.Press(PressPoint);
        stage.Frames(1);
        stage.input.MoveTo(PressPoint + new Vector2(120, 0));
        stage.Frames(10);
        // W is still held here, so a z of zero shows that the finger replaces the key's direction
        // and is not added to it.
        Assert.True(Vector3.Distance(new Vector3(6.5f, 0, 0), stage.body.velocity) < 0.01f, $"the finger steers right, velocity {stage.body.velocity}");

        stage.input.Release();
        stage.Frames(2);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6.5f), stage.body.velocity) < 0.01f, $"the held key takes over, velocity {stage.body.velocity}");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void F_toggles_fever_only_with_the_developer_keys(bool developer, bool fever)
    {
        using var stage = new CharacterStage(developer: developer);
        stage.input.PressKey(Key.F);
        stage.Frames(1);
        Assert.Equal(fever, stage.player.fever);
    }
}
