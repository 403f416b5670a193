/*
 * Checks the life cycle of pooled figures: the spawner places them, the nozzle sucks their pixels
 * off, an emptied figure is hidden and replaced, and it can be handed out again once its last
 * pixels are back. The tests build a SuctionStage without a spawner, add their own, put a figure
 * in front of the mouth and step frames until the state they wait for arrives. Look records a
 * figure's appearance so that its state before and after can be compared, and SuckFrame keeps the
 * suction going for the allocation test.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Figures;
using Quendrix.Game.Tests.Nozzle;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class FigurePoolTests
{
    [Fact]
    public void A_figure_sucked_empty_and_handed_out_again_comes_out_as_it_was_made()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(0, 0, 0), mouthAt: new Vector3(0, 1, 0), withSpawner: false);
        stage.settings.grauEffect = true;
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        stage.Frames(2);
        PixelValues figure = spawner.pixel[0];
        // Has to be taken before the figure walks or loses pixels, since it is the reference for
        // the comparison at the end.
        Look made = Look.Of(figure);
        // Fifteen in the town and eight spares.
        Assert.Equal(23, Figures(stage));

        // It walks off, turns grey in flight, loses every pixel and is retired while its last pixels still fly.
        stage.Frames(300);
        figure.transform.position = new Vector3(0, 0, 1.5f);
        stage.nozzle.pixelValues.Add(figure);
        stage.Aim(figure);
        Assert.True(RunUntil(stage, () => !figure.gameObject.activeSelf), "the figure was not retired");
        // Fifteen figures were placed and one replacement joined them; the retired one stays in
        // the list, only hidden.
        Assert.Equal(16, spawner.pixel.Count);
        // Retirement comes before the last pixels land, so both the stock and the reuse of the
        // figure have to wait for this second condition.
        Assert.True(RunUntil(stage, () => figure.pooled!.pixelsAway == 0), "its pixels did not all come back");
        // Each pixel is worth 10, so the full sum proves that none was lost or counted twice.
        Assert.Equal(10 * made.pixels.Length, ValueScript.material);
        Assert.DoesNotContain(figure, stage.nozzle.pixelValues);

        spawner.Spawn();

        // An unchanged count shows that Spawn took the retired figure back instead of adding one
        // of the spares to the list.
        Assert.Equal(16, spawner.pixel.Count);
        Assert.True(figure.gameObject.activeSelf, "the next figure is the retired one");
        Assert.Null(figure.target);
        Assert.Equal(made.pixels.Length, figure.startPixel);
        made.AssertSameAs(Look.Of(figure));
        Assert.Equal(23, Figures(stage));
        Assert.True(figure.anim!.IsInState(0, FigureAnimation.Idle), "it starts over standing");
        Assert.False(figure.anim.GetBool(PixelValues.WalkParameter));
    }

    [Fact]
    public void With_no_figure_ready_the_replacement_is_built_at_once_so_the_town_keeps_its_number_of_figures()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(0, 0, 0), mouthAt: new Vector3(0, 1, 0), withSpawner: false);
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        // Has to be set before the first frames, in which the spawner fills the town and its
        // reserve.
        spawner.spare = 0;
        stage.Frames(2);
        PixelValues figure = spawner.pixel[0];
        figure.transform.position = new Vector3(0, 0, 1.5f);
        stage.nozzle.pixelValues.Add(figure);
        stage.Aim(figure);

        Assert.True(RunUntil(stage, () => !figure.gameObject.activeSelf), "the figure was not retired");
        // With pixels still away the retired figure cannot be reused yet, and with no spares the
        // spawner has to build a sixteenth to keep fifteen visible.
        Assert.True(figure.pooled!.pixelsAway > 0, "its last pixels should still be in flight");
        Assert.Equal(16, spawner.built);
        Assert.Equal(16, spawner.placed);
        Assert.Equal(15, spawner.pixel.Count(f => f.gameObject.activeSelf));

        Assert.True(RunUntil(stage, () => figure.pooled.pixelsAway == 0), "the pixels in flight did not come back");
        Assert.False(figure.gameObject.activeSelf, "the retired figure waits hidden for the next retirement");
    }

    [Fact]
    public void Once_the_pool_is_warm_sucking_figures_apart_and_replacing_them_allocates_nothing()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(0, 0, 0), mouthAt: new Vector3(0, 1, 0), withSpawner: false);
        stage.settings.grauEffect = true;
        stage.Walkable(80);
        Spawner spawner = SpawnerBuilder.Build(stage.runtime, Vector3.Zero);
        stage.Frames(2);
        // Warms the pool until 40 figures have been placed, 25 of them replacements, so lists and
        // pools reach their working size before measuring. The limit of 3,600 frames ends the loop
        // if the suction gets stuck.
        for (int i = 0; i < 60 * 60 && spawner.placed < 40; i++) SuckFrame(stage, spawner);
        Assert.True(spawner.placed >= 40, $"{spawner.placed} figures placed");

        int placed = spawner.placed, made = spawner.pixel.Count, inFlight = 0;
        long before = ThreadAllocations.Start();
        for (int i = 0; i < 60 * 30; i++)
        {
            SuckFrame(stage, spawner);
            if (stage.nozzle.cleanPixel.Count > 0) inFlight++;
        }
        // Read before the assertions, because their interpolated messages allocate as well.
        long allocated = ThreadAllocations.Since(before);

        Assert.True(allocated == 0, $"{allocated} bytes");
        // Guards against an empty success: zero bytes mean something only if figures were really
        // replaced and, as checked below, pixels flew in more than 1,200 of the 1,800 frames.
        Assert.True(spawner.placed - placed >= 10, $"{spawner.placed - placed} figures replaced");
        Assert.Equal(made, spawner.pixel.Count);
        Assert.True(inFlight > 60 * 20, $"pixels in flight in {inFlight} frames");
    }

    // The character stands still; each figure in turn is brought to it and sucked apart.
    private static void SuckFrame(SuctionStage stage, Spawner spawner)
    {
        PixelValues? target = stage.player.target;
        // A new figure is brought only when the current target is missing or has no pixels left;
        // otherwise the frame just continues the suction.
        if (target is null || target.allPixels.Count == 0)
        {
            foreach (PixelValues f in spawner.pixel)
            {
                // Skips retired figures, which stay in the list while hidden, and those already
                // emptied but not yet retired.
                if (!f.gameObject.activeSelf || f.allPixels.Count == 0) continue;
                f.transform.position = new Vector3(0, 0, 1.5f);
                stage.nozzle.pixelValues.Add(f);
                stage.Aim(f);
                break;
            }
        }
        stage.Frames(1);
    }

    /// <summary>
    /// Does not look at whether a figure is active, so hidden spares and retired figures count too.
    /// </summary>
    private static int Figures(SuctionStage stage) =>
        stage.runtime.activeScene.rootObjects.Count(o => o.GetComponent<PixelValues>() is not null && o.name == "Stickman");

    private static bool RunUntil(SuctionStage stage, Func<bool> done)
    {
        // Tests the condition before each frame, so a state already reached costs no frame, and
        // gives up after 600. The caller gets the final answer, so success on the last frame still
        // counts.
        for (int i = 0; i < 600 && !done(); i++) stage.Frames(1);
        return done();
    }

    /// <summary>What a player sees of a figure, measured from its own root: where each node is, whether it shows, its colour.</summary>
    private sealed record Look(Transform[] pixels, (string name, Vector3 at, Quaternion turn, bool shown, Color colour)[] nodes, Quaternion facing)
    {
        public static Look Of(PixelValues figure)
        {
            var nodes = new List<(string, Vector3, Quaternion, bool, Color)>();
            Walk(figure.transform, nodes);
            // Copies the pixel list, because suction empties the figure's own list later.
            return new Look(figure.allPixels.ToArray(), nodes.ToArray(), figure.transform.rotation);
        }

        /// <summary>
        /// Compares element by element, as the equality generated for a record would only compare
        /// the array references. Positions may differ by rounding, while turns, visibility and
        /// colours have to match exactly.
        /// </summary>
        public void AssertSameAs(Look now)
        {
            Assert.Equal(pixels, now.pixels);
            Assert.Equal(nodes.Length, now.nodes.Length);
            for (int i = 0; i < nodes.Length; i++)
            {
                Assert.Equal(nodes[i].name, now.nodes[i].name);
                Assert.True(MathUtil.Approximately(nodes[i].at, now.nodes[i].at), $"{nodes[i].name} #{i}: {nodes[i].at} then {now.nodes[i].at}");
                Assert.Equal(nodes[i].turn, now.nodes[i].turn);
                Assert.Equal(nodes[i].shown, now.nodes[i].shown);
                Assert.Equal(nodes[i].colour, now.nodes[i].colour);
            }
            Assert.Equal(facing, now.facing);
        }

        private static void Walk(Transform node, List<(string, Vector3, Quaternion, bool, Color)> into)
        {
            // Leaves out the figure's root, whose place in the town may differ on each use. This
            // relies on the figure having no parent.
            if (node.parent is not null)
            {
                Material? m = node.gameObject.GetComponent<MeshRenderer>()?.GetSharedMaterial(0);
                into.Add((node.gameObject.name, node.localPosition, node.localRotation, node.gameObject.activeSelf, m?.color ?? default));
            }
            // Visits children in order, depth first, so the same index means the same node in two
            // snapshots as long as the pixels return to their old places in the hierarchy.
            for (int i = 0; i < node.childCount; i++) Walk(node.GetChild(i), into);
        }
    }
}
