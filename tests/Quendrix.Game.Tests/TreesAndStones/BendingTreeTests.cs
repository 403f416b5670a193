/*
 * Runs a bending tree beside a character on a test stage. One test checks that the pull on the top
 * bone ends as soon as one of the character's volumes leaves the tree; the other checks that the
 * hidden copies of the tree's parts reach the cleaner in list order, placed where the bent parts
 * are. Tree builds the subject under a new Field object, and frames have to be stepped before its
 * state is read.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Fields;
using Quendrix.Game.Tests.Player;

namespace Quendrix.Game.Tests.TreesAndStones;

[Collection("Game")]
public sealed class BendingTreeTests
{
    [Fact]
    public void The_top_bone_is_pulled_toward_the_character_until_any_one_of_its_volumes_leaves()
    {
        using var stage = new CharacterStage(pickAxe: true);
        // Close enough that both the trigger sphere and the body are inside the tree's trigger.
        BaumBiegen tree = Tree(stage, new Vector3(0.6f, 0, 0.6f));
        stage.Frames(2);
        Assert.True(tree.target);
        // Only the direction matters: the offset from the tree to the character is cut to length 1
        // and then scaled to a speed of 5.
        Vector3 toward = Vector3.Normalize(stage.player.tr.position - tree.transform.position);
        Assert.True(Vector3.Distance(toward * 5f, tree.rbs[^1].velocity) < 1e-4f, $"pulled at {tree.rbs[^1].velocity}");

        // The body steps out; the trigger sphere still reaches the tree.
        stage.body.position = new Vector3(-2.4f, 0, -2.4f);
        stage.Frames(1);
        Assert.False(tree.target, "the pull went on after the body left");
        Vector3 pulled = tree.rbs[^1].transform.position - tree.transform.position;
        // Height is dropped from both leans, so only the sideways part has to shrink to under half
        // within 90 frames.
        stage.Frames(90);
        Vector3 after = tree.rbs[^1].transform.position - tree.transform.position;
        Assert.True(Flat(after).Length() < Flat(pulled).Length() / 2f, $"the tree still leans {Flat(after).Length()}");
    }

    [Fact]
    public void A_bending_trees_pieces_are_its_pixels_and_the_nozzle_takes_them_in_list_order_where_the_bent_parts_are()
    {
        using var stage = new CharacterStage();
        BaumBiegen tree = Tree(stage, new Vector3(0, 0, 3.2f));
        PixelValues figure = tree.GetComponent<PixelValues>()!;
        // Made when the tree starts: one hidden copy per part, listed in the order of the parts.
        stage.runtime.Step(0f);
        var copies = tree.zs.Select(z => z.trBruch!.transform).ToList();
        Assert.Equal(copies, figure.allPixels);
        Assert.Equal(copies.Count, figure.startPixel);
        Assert.All(copies, c => Assert.False(c.gameObject.activeSelf));

        var taken = new List<Transform>();
        var bentAt = new Dictionary<Transform, Vector3>();
        var snapshot = new Mesh("snapshot");
        for (int frame = 0; frame < 4; frame++)
        {
            stage.Frames(1);
            foreach (Transform p in CleanerScript.scr!.cleanPixel)
            {
                // A piece is measured once, in the frame it first shows up, because the tree goes
                // on bending afterwards.
                if (taken.Contains(p)) continue;
                taken.Add(p);
                // Copies and parts share one index, so a copy's place in the list finds its part.
                zzz part = tree.zs[copies.IndexOf(p)];
                part.target!.BakeMesh(snapshot);
                bentAt[p] = part.transform.TransformPoint(snapshot.vertices[0]);
                Assert.True(p.gameObject.activeSelf && !part.target.enabled, "the copy is not shown in place of its part");
                Assert.True(Vector3.Distance(bentAt[p], p.position) < 1e-4f, $"copy at {p.position}, the bent part's first vertex at {bentAt[p]}");
            }
        }
        // Comparing with the front of the list catches a skipped piece as well as a swapped one.
        Assert.Equal(copies.GetRange(0, taken.Count), taken);
        Assert.True(taken.Count >= 12, $"{taken.Count} pieces taken in four frames");
        Transform last = taken[^1];
        // Without a visible bend, the position check above would pass on a straight tree too.
        Assert.True(Vector3.Distance(bentAt[last], tree.zs[copies.IndexOf(last)].transform.position) > 0.01f, "the tree had not bent by its fourth frame");
    }

    private static BaumBiegen Tree(CharacterStage stage, Vector3 at)
    {
        var field = new SceneObject(stage.runtime, "Field");
        return BendingTreeBuilder.Build(field.transform, at);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
