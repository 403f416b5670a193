/*
 * Checks that a spent tree or stone becomes whole again after a delay, once the character is away
 * from it. Each test builds the resource, registers it with a Regrowth component, steps a frame,
 * spends it through SawIt or Hit and steps past the delay. Both kinds share these steps as
 * ResourceWhole; the type decides only which call does the work and which parts are inspected.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Economy;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Scenes.Town.Houses;
using Quendrix.Game.Tests.Player;

namespace Quendrix.Game.Tests.TreesAndStones;

/// <summary>
/// ResourceTally is static, and xUnit runs the tests of one collection one after another, so counts
/// do not mix.
/// </summary>
[Collection("Game")]
public sealed class RegrowthTests
{
    [Theory]
    [InlineData("tree")]
    [InlineData("stone")]
    public void A_used_up_resource_is_whole_again_thirty_seconds_later_once_the_character_is_away(string kind)
    {
        using var stage = new CharacterStage();
        var field = new SceneObject(stage.runtime, "Field");
        Regrowth regrowth = field.AddComponent(new Regrowth());
        Vector3 at = new(0, 0, 2.5f);
        ResourceWhole resource = kind == "tree"
            ? SawTreeBuilder.Build(field.transform, at, 0f, 10)
            : StoneBuilder.Build(field.transform, at, 0f, 2);
        regrowth.Add(resource);
        stage.Frames(1);
        if (resource is TreeSaw tree) tree.SawIt(100f);
        else ((StoneScript)resource).Hit(100f);
        Assert.True(resource.spent);

        // 1810 frames are ten more than thirty seconds at 60 a second, so only the character's
        // nearness still holds the regrowth back.
        stage.Frames(30 * 60 + 10);
        Assert.True(resource.spent, $"{kind}: grew back under the character");

        // The delay has already run out, so two frames after the move are enough.
        stage.body.position = new Vector3(0, 0, -4f);
        stage.Frames(2);
        Assert.False(resource.spent, $"{kind}: did not grow back");
        if (resource is TreeSaw t)
        {
            Assert.True(t.objBaum!.activeSelf && !t.objHolz!.activeSelf && t.GetComponent<BoxCollider>()!.enabled, kind);
            Assert.Equal(Quaternion.Identity, t.objBaum.transform.localRotation);
        }
        else
        {
            var stone = (StoneScript)resource;
            Assert.True(stone.GetComponent<BoxCollider>()!.enabled, kind);
            // Strikes shrink the pieces and the burst lets them go, so both have to be undone.
            Assert.All(stone.bricks, b => Assert.True(b.activeSelf && b.GetComponent<RigidBody>()!.isKinematic && b.transform.localScale == Vector3.One));
        }
    }

    // The second life of a whole: its health is the full 100 again and spending it counts a second time.
    [Theory]
    [InlineData("tree")]
    [InlineData("stone")]
    public void A_regrown_resource_takes_full_work_again_and_counts_again_when_spent(string kind)
    {
        using var stage = new CharacterStage();
        var field = new SceneObject(stage.runtime, "Field");
        Regrowth regrowth = field.AddComponent(new Regrowth { delay = 1f });
        ResourceWhole resource = kind == "tree"
            ? SawTreeBuilder.Build(field.transform, new Vector3(0, 0, 8f), 0f, 10)
            : StoneBuilder.Build(field.transform, new Vector3(0, 0, 8f), 0f, 2);
        regrowth.Add(resource);
        stage.Frames(1);
        void Work(float dmg)
        {
            if (resource is TreeSaw tree) tree.SawIt(dmg);
            else ((StoneScript)resource).Hit(dmg);
        }
        int Tally() => kind == "tree" ? ResourceTally.treesFelled : ResourceTally.stonesBroken;

        Work(100f);
        // Work on a spent resource must not count, so the tally stays at 1.
        Work(100f);
        Assert.Equal(1, Tally());
        stage.Frames(70);
        Assert.False(resource.spent, $"{kind}: did not grow back");

        Work(60f);
        // 60 off leaves 40 only if health restarted at 100; the next 40 then lands exactly on
        // zero.
        Assert.Equal(40f, resource.health);
        Assert.False(resource.spent);
        Work(40f);
        Assert.True(resource.spent, $"{kind}: 100 of work did not spend it a second time");
        Assert.Equal(2, Tally());
    }
}
