/*
 * Checks how the camera picks a view from its table, follows the character and turns to the view's
 * angle. A view is selected through the static SetCamera once the camera is in the scene, and its
 * effect on position and rotation is read after stage frames have run. Movement and turning each
 * cover a share of the remaining way per step, the view's rate times the step of 1/60 s. The last
 * tests use the game's own camera rig instead of hand-made views.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.World;
using CameraType = Quendrix.Game.Gameplay.CameraScript.CameraValues.CameraType;

namespace Quendrix.Game.Tests.Cameras;

[Collection("Game")]
public sealed class CameraScriptTests
{
    /// <summary>
    /// The camera sits as far behind the character as above it, so the default pitch of 45° looks
    /// straight at it: y = 10 gives the offset (0, 10, -10). Tests that pass another pitch look at
    /// rotation only.
    /// </summary>
    private static CameraScript.CameraValues View(CameraType type, float y, float posSpeed = 5f, float pitch = 45f, float rotSpeed = 3f) =>
        new() { type = type, pos = new Vector3(0, y, -y), rot = new Vector3(pitch, 0, 0), posSpeed = posSpeed, rotSpeed = rotSpeed };

    private static CameraScript Camera(CameraStage stage, params CameraScript.CameraValues[] views) =>
        new SceneObject(stage.runtime, "Camera").AddComponent(new CameraScript { cameraValues = views });

    [Theory]
    [InlineData("a view the table holds", CameraType.InBuilding, 1)]
    [InlineData("the first of two views of one type", CameraType.Top, 2)]
    [InlineData("a type the table lacks keeps the selection", CameraType.Fever, 0)]
    public void SetCamera_selects_the_first_view_of_the_type(string name, CameraType type, int expected)
    {
        using var stage = new CameraStage();
        CameraScript camera = Camera(stage, View(CameraType.Follow, 10), View(CameraType.InBuilding, 6), View(CameraType.Top, 20), View(CameraType.Top, 30));
        // Selecting view 0 first gives the missing type a selection to keep: Fever is not in the
        // table, so index 0 must remain.
        CameraScript.SetCamera(CameraType.Follow);
        CameraScript.SetCamera(type);
        // Compared by reference because two views share the type Top; a match by type would also
        // accept index 3.
        Assert.True(ReferenceEquals(camera.cameraValues[expected], camera.currentValues), $"{name}: selected {camera.currentValues?.type} at {camera.currentValues?.pos}");
    }

    /// <summary>
    /// A rate of 60 gives a share of 60/60 = 1. A rate of 200 gives about 3.3, which has to be held
    /// at 1 or the camera would shoot past its goal.
    /// </summary>
    [Theory]
    [InlineData("exactly one step's worth", 60f)]
    [InlineData("more than a step's worth", 200f)]
    public void With_a_rate_of_a_whole_step_or_more_the_camera_snaps_to_the_character_every_step(string name, float posSpeed)
    {
        using var stage = new CameraStage(new Vector3(4, 0, 7));
        CameraScript camera = Camera(stage, View(CameraType.Follow, 10, posSpeed));
        CameraScript.SetCamera(CameraType.Follow);
        stage.Frames(1);
        Vector3 offset = camera.currentValues!.pos;
        Assert.True(MathUtil.Approximately(stage.character.position + offset, camera.transform.position), $"{name}: {camera.transform.position}");
        // A second move shows that the snap belongs to each step and not just to the start.
        stage.character.position = new Vector3(-3, 0, 12);
        stage.Frames(1);
        Assert.True(MathUtil.Approximately(stage.character.position + offset, camera.transform.position), $"{name}: {camera.transform.position}");
    }

    [Fact]
    public void Below_that_rate_it_covers_its_share_of_the_remaining_way_each_step()
    {
        using var stage = new CameraStage(new Vector3(0, 0, 30));
        CameraScript camera = Camera(stage, View(CameraType.Follow, 10, posSpeed: 6f));
        CameraScript.SetCamera(CameraType.Follow);
        stage.Frames(1);
        // The goal is (0, 0, 30) + (0, 10, -10) = (0, 10, 20). At 6/60 = 0.1 of the way from the
        // origin, one step reaches (0, 1, 2).
        Vector3 goal = stage.character.position + camera.currentValues!.pos;
        Vector3 expected = goal * 0.1f;
        Assert.True(Vector3.Distance(expected, camera.transform.position) < 1e-4f, $"after one step {camera.transform.position}, expected {expected}");
        // Each step leaves 0.9 of the way, so after 240 more the rest is far below the tolerance.
        stage.Frames(240);
        Assert.True(Vector3.Distance(goal, camera.transform.position) < 1e-3f, $"it settles at {camera.transform.position}");
    }

    [Fact]
    public void It_starts_turned_as_its_view_and_turns_to_a_newly_selected_view_at_that_view_s_rate()
    {
        using var stage = new CameraStage();
        CameraScript camera = Camera(stage, View(CameraType.Follow, 10, pitch: 50f), View(CameraType.Top, 20, pitch: 85f, rotSpeed: 6f));
        CameraScript.SetCamera(CameraType.Follow);
        // This frame must run before the switch: it sets the rotation to the first view's 50° at
        // once, where the next turn begins.
        stage.Frames(1);
        Assert.True(MathUtil.Angle(MathUtil.Euler(50, 0, 0), camera.transform.rotation) < 0.01f);

        CameraScript.SetCamera(CameraType.Top);
        stage.Frames(1);
        // The new view's rate of 6 gives a share of 0.1, about 3.5° of the 35° between the views;
        // the old view's rate of 3 would give half that.
        Quaternion expected = MathUtil.Lerp(MathUtil.Euler(50, 0, 0), MathUtil.Euler(85, 0, 0), 0.1f);
        Assert.True(MathUtil.Angle(expected, camera.transform.rotation) < 0.01f, $"{camera.transform.eulerAngles}");
        stage.Frames(180);
        Assert.True(MathUtil.Angle(MathUtil.Euler(85, 0, 0), camera.transform.rotation) < 0.01f);
    }

    [Fact]
    public void A_camera_whose_view_nobody_selected_starts_on_the_follow_view()
    {
        using var stage = new CameraStage();
        new SceneObject(stage.runtime, "GameManager").AddComponent(new GameManager());
        CameraScript camera = CameraRigBuilder.Build(stage.runtime);
        // SetCamera is not called in this test, so the selection read below was made while the
        // scene started.
        stage.Frames(1);
        Assert.Equal(CameraType.Follow, camera.currentValues!.type);
    }

    [Theory]
    [InlineData(CameraType.Follow)]
    [InlineData(CameraType.InBuilding)]
    [InlineData(CameraType.Top)]
    [InlineData(CameraType.Fever)]
    public void Every_view_of_the_rig_keeps_the_character_in_the_middle_of_the_picture(CameraType type)
    {
        using var stage = new CameraStage(new Vector3(5, 0, -8));
        CameraScript camera = CameraRigBuilder.Build(stage.runtime, stage.character.position);
        CameraScript.SetCamera(type);
        // The 300 frames let the camera finish moving and turning, so the settled picture is
        // measured.
        stage.Frames(300);
        // A type the rig lacked would leave another view selected, and the angles below would then
        // be measured for the wrong one.
        Assert.Equal(type, camera.currentValues!.type);
        Vector3 toCharacter = Vector3.Normalize(stage.character.position + new Vector3(0, 0.9f, 0) - camera.transform.position);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN; the clamp prevents that.
        float offCentre = MathF.Acos(Math.Clamp(Vector3.Dot(toCharacter, camera.transform.forward), -1f, 1f)) * MathUtil.Rad2Deg;
        // The aim point is 0.9 above the character's position. Six degrees is about 0.8 units at a
        // distance of 8 and 2.7 at 26, the ends of the range allowed below.
        Assert.True(offCentre < 6f, $"{type}: the character is {offCentre}° off the middle");
        float distance = Vector3.Distance(stage.character.position, camera.transform.position);
        Assert.InRange(distance, 8f, 26f);
    }
}
