/*
 * Follows a direction from the joystick to the character's velocity, heading and animation. The
 * finger test goes through touches, while the others set the joystick's input directly with Steer
 * or leave it alone. Turning takes time, so headings are read after many frames, whereas velocity
 * answers at once. A targeted figure takes over the heading but leaves the walking direction to
 * the joystick.
 */
using System.Numerics;
using Quendrix.Engine.Math;
using StandardAssets;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class SteeringTests
{
    private static readonly Vector2 PressPoint = new(360, 500);

    [Fact]
    public void A_finger_held_still_in_the_dead_zone_keeps_the_character_going_until_it_is_lifted()
    {
        using var stage = new CharacterStage();
        stage.input.Press(PressPoint);
        stage.Frames(2);
        stage.input.MoveTo(PressPoint + new Vector2(90, 0));
        stage.Frames(20);
        float speed = stage.body.velocity.X;
        Assert.True(speed > 3f, $"dragging right should drive the character along +x, velocity {stage.body.velocity}");

        // Two pixels from the press point is inside the dead zone, so Direction becomes zero. The
        // character must still keep the speed it had, since only lifting the finger stops it.
        stage.input.MoveTo(PressPoint + new Vector2(2, 0));
        stage.Frames(40);
        Assert.Equal(Vector2.Zero, stage.joystick.Direction);
        Assert.Equal(speed, stage.body.velocity.X, 3);
        Assert.Equal(0f, stage.body.velocity.Z, 3);

        stage.input.Release();
        stage.Frames(1);
        Assert.Equal(Vector3.Zero, stage.body.velocity);
        Vector3 stoppedAt = stage.player.tr.position;
        stage.Frames(30);
        Assert.True(Vector3.Distance(stoppedAt, stage.player.tr.position) < 0.01f, "the character stays where it was stopped");
    }

    [Fact]
    public void Without_any_input_the_character_turns_to_face_plus_z()
    {
        using var stage = new CharacterStage(facing: MathUtil.Euler(0, 130, 0));
        stage.Frames(90);
        Assert.True(Vector3.Distance(Vector3.UnitZ, stage.forward) < 0.01f, $"forward {stage.forward}");
        // With nothing to steer by, v3To ends at (0, 0, 1). With a target it holds the figure's
        // position instead, as a later test checks.
        Assert.Equal(Vector3.UnitZ, stage.player.v3To);
    }

    [Theory]
    [InlineData("screen right is world +x", 1f, 0f)]
    [InlineData("screen up is world +z", 0f, 1f)]
    [InlineData("down and left", -0.6f, -0.8f)]
    [InlineData("half way right", 0.5f, 0f)]
    public void The_joystick_direction_sets_the_velocity_and_the_heading(string name, float x, float y)
    {
        using var stage = new CharacterStage();
        stage.Steer(x, y);
        stage.Frames(60);
        // Screen y becomes world z. For example, (-0.6, -0.8) has length 1 and gives (-3.9, -5.2)
        // at a move speed of 6.5.
        var expected = new Vector3(x, 0, y) * Settings.moveSpeed;
        Assert.True(Vector3.Distance(expected, stage.body.velocity) < 0.05f, $"{name}: velocity {stage.body.velocity}, expected {expected}");
        // The heading is normalised because a half push slows the walk without changing where the
        // character faces. The animator's speed is the unscaled length, 0.5 in that case.
        Vector3 heading = Vector3.Normalize(new Vector3(x, 0, y));
        Assert.True(Vector3.Distance(heading, stage.forward) < 0.01f, $"{name}: forward {stage.forward}, expected {heading}");
        Assert.Equal(new Vector2(x, y).Length(), stage.player.anim!.GetFloat("speed"), 5);
        Assert.True(MathF.Abs(stage.player.tr.position.Y) < 0.05f, $"{name}: the character keeps to the ground, y {stage.player.tr.position.Y}");
    }

    [Fact]
    public void With_a_figure_targeted_the_character_faces_it_rather_than_where_it_walks()
    {
        using var stage = new CharacterStage();
        var figure = stage.Figure("Figure", new Vector3(2.5f, 0, 0));
        stage.Frames(60);
        Assert.Same(figure, stage.player.target);
        Assert.True(Vector3.Distance(Vector3.UnitX, stage.forward) < 0.01f, $"forward {stage.forward}");
        Assert.Equal(new Vector3(2.5f, 0, 0), stage.player.v3To);

        stage.Steer(0, 1);
        stage.Frames(6);
        // The with binds tighter than the minus, so it flattens the character's position alone;
        // the figure already stands at height 0.
        Vector3 toFigure = Vector3.Normalize(figure.transform.position - stage.player.tr.position with { Y = 0 });
        // The 15 degrees allow the turn to lag behind the moving bearing. Facing the walking
        // direction, +z, would be more than 90 degrees off.
        Assert.True(Vector3.Dot(stage.forward, toFigure) > MathF.Cos(15f * MathUtil.Deg2Rad), $"forward {stage.forward}, toward the figure {toFigure}");
        Assert.True(stage.body.velocity.Z > 6f, "it still walks where the joystick points");
    }
}
