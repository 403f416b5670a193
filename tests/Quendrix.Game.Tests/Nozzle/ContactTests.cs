/*
 * Checks which objects the character's touch brings within the nozzle's reach, and when they leave
 * it again. The tests give the player a body and trigger volumes, place a figure built by Toucher
 * at set distances and step a few frames so physics reports the contacts. The nozzle's pixelValues
 * list is the result: it must hold a touching figure once, however many volumes meet, until the
 * last contact ends.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Tests.Nozzle;

[Collection("Game")]
public sealed class ContactTests
{
    public enum Kind
    {
        Figure,
        FigureWithTwoVolumes,
        Untagged,
        NoPixels,
        Tree,
        Stone,
    }

    [Theory]
    [InlineData("a figure", Kind.Figure, true)]
    [InlineData("a figure touching with two volumes", Kind.FigureWithTwoVolumes, true)]
    [InlineData("a figure without the stick-man tag", Kind.Untagged, false)]
    [InlineData("a stick man without pixels", Kind.NoPixels, false)]
    [InlineData("a tree to saw", Kind.Tree, false)]
    [InlineData("a stone to break", Kind.Stone, false)]
    public void Figures_that_touch_the_character_come_within_reach_once_and_leave_it_when_they_part(string name, Kind kind, bool listed)
    {
        using var stage = new SuctionStage();
        // Kinematic and without gravity, so the character stays where it is and only the moved
        // object makes or breaks contact.
        stage.player.gameObject.AddComponent(new RigidBody { isKinematic = true, useGravity = false });
        stage.player.gameObject.AddComponent(new SphereCollider { isTrigger = true, radius = 1f, center = new Vector3(0, 1, 0) });
        SceneObject obj = Toucher(stage, kind);
        obj.transform.position = new Vector3(0, 0, 8);
        stage.Frames(2);
        Assert.Empty(stage.nozzle.pixelValues);

        // Counted from a character at the origin, the sphere reaches to z = 1 and the object's
        // box, 0.5 deep, starts at 0.75, so they overlap. The second volume of
        // FigureWithTwoVolumes overlaps too, yet the count must stay at one.
        obj.transform.position = new Vector3(0, 0, 1);
        stage.Frames(3);
        Assert.True((listed ? 1 : 0) == stage.nozzle.pixelValues.Count, $"{name}: in reach");

        obj.transform.position = new Vector3(0, 0, 8);
        stage.Frames(2);
        Assert.True(stage.nozzle.pixelValues.Count == 0, $"{name}: out of reach again");
    }

    [Fact]
    public void A_figure_stays_in_reach_until_the_last_of_the_characters_volumes_lets_go()
    {
        using var stage = new SuctionStage();
        SceneObject character = stage.player.gameObject;
        character.AddComponent(new RigidBody { isKinematic = true, useGravity = false });
        character.AddComponent(new CapsuleCollider { center = new Vector3(0, 1, 0), radius = 0.4f, height = 2f });
        character.AddComponent(new SphereCollider { isTrigger = true, center = new Vector3(0, 1, 0), radius = 2f });
        SceneObject figure = Toucher(stage, Kind.Figure);
        figure.transform.position = new Vector3(0, 0, 6);
        stage.Frames(2);

        // The box now spans z = 0.25 to 0.75 and touches both the capsule, which reaches 0.4, and
        // the sphere, which reaches 2.
        figure.transform.position = new Vector3(0, 0, 0.5f);
        stage.Frames(2);
        Assert.Single(stage.nozzle.pixelValues);

        // Off the body, still inside the reach.
        figure.transform.position = new Vector3(0, 0, 1.8f);
        // At 1.8 the box starts at 1.55, clear of the capsule but inside the sphere. Losing one of
        // two contacts must not drop the figure.
        stage.Frames(2);
        Assert.Single(stage.nozzle.pixelValues);

        figure.transform.position = new Vector3(0, 0, 6);
        stage.Frames(2);
        Assert.Empty(stage.nozzle.pixelValues);
    }

    /// <summary>
    /// Builds an object that differs from a plain figure in one respect per kind. The tree and the
    /// stone keep the tag and the pixels, so only their extra component can be what keeps them off
    /// the list.
    /// </summary>
    private static SceneObject Toucher(SuctionStage stage, Kind kind)
    {
        var obj = new SceneObject(stage.runtime, kind.ToString()) { tag = kind == Kind.Untagged ? "Untagged" : "Stickman" };
        if (kind != Kind.NoPixels) obj.AddComponent(new PixelValues());
        if (kind == Kind.Tree) obj.AddComponent(new TreeSaw());
        if (kind == Kind.Stone) obj.AddComponent(new StoneScript());
        obj.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0, 1, 0), size = new Vector3(0.8f, 2f, 0.5f) });
        if (kind == Kind.FigureWithTwoVolumes) obj.AddComponent(new SphereCollider { isTrigger = true, center = new Vector3(0, 1.6f, 0), radius = 0.3f });
        return obj;
    }
}
