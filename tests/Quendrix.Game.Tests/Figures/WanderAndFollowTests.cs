/*
 * Checks what a figure walks to: the character once it has come within six units, and random
 * nearby points until then. Most of the work is done by stepping a SuctionStage frame by frame and
 * reading the figure's target, its agent's destination and its walk flag. TemplateFigure supplies
 * figures that have an agent, which need the stage's walkable ground. The last test uses a figure
 * without an agent, which neither follows nor wanders.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Figures;
using Quendrix.Game.Tests.Nozzle;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class WanderAndFollowTests
{
    [Theory]
    [InlineData("exactly 6 units away", 6f, true)]
    [InlineData("just past 6 units", 6.01f, false)]
    public void A_figure_notices_the_character_within_six_units(string name, float distance, bool notices)
    {
        using var stage = new SuctionStage(characterAt: Vector3.Zero);
        stage.Walkable(60);
        // The character is at the origin, so the x coordinate is the distance. The two cases pin
        // the limit as inclusive: 6 is noticed, 6.01 is not.
        PixelValues figure = TemplateFigure(stage, new Vector3(distance, 0, 0));

        stage.Frames(1);

        Assert.True(notices == (figure.target == stage.player.tr), name);
    }

    [Fact]
    public void A_figure_that_noticed_the_character_follows_it_for_good()
    {
        using var stage = new SuctionStage(characterAt: Vector3.Zero);
        stage.Walkable(60);
        PixelValues figure = TemplateFigure(stage, new Vector3(4, 0, 0));
        stage.Frames(2);
        Assert.Same(stage.player.tr, figure.target);

        // This is about 28 units from the origin, far past the notice range, so a figure that
        // checked the distance again would let go.
        stage.player.tr.position = new Vector3(-20, 0, 20);
        stage.Frames(1);
        // Measured after the jump, since the earlier distance of about 4 units could not shrink by
        // the 4 units asked for below.
        float before = Vector3.Distance(figure.tr.position, stage.player.tr.position);
        stage.Frames(120);

        Assert.Same(stage.player.tr, figure.target);
        Assert.True(Vector3.Distance(figure.agent!.destination, stage.player.tr.position) < 0.01f, $"heading for {figure.agent.destination}");
        Assert.True(Vector3.Distance(figure.tr.position, stage.player.tr.position) < before - 4f, "it walks after the character");
        Assert.True(figure.anim!.GetBool(PixelValues.WalkParameter));
    }

    [Fact]
    public void Out_of_the_characters_sight_a_figure_wanders_to_nearby_points_every_five_to_ten_seconds()
    {
        using var stage = new SuctionStage(characterAt: new Vector3(28, 0, 28));
        stage.Walkable(60);
        PixelValues figure = TemplateFigure(stage, Vector3.Zero);
        // A fixed seed gives the same series of goals and waits on each run.
        figure.random = new Random(3);

        var choices = new List<int>();
        bool restedBetween = false;
        for (int frame = 1; frame <= 60 * 40; frame++)
        {
            // Taken before the frame runs, because a goal chosen during the frame is measured from
            // where the figure stood then.
            Vector3 from = figure.gameObject.transform.position;
            stage.Frames(1);
            // A timer at exactly zero after a frame is read as the sign that a new goal was chosen
            // in that frame.
            if (figure.randomTime == 0f)
            {
                choices.Add(frame);
                Assert.True(Vector3.Distance(Flat(from), Flat(figure.agent!.destination)) <= 5.5f, $"frame {frame}: goal {figure.agent.destination} from {from}");
                Assert.True(figure.anim!.GetBool(PixelValues.WalkParameter), $"frame {frame}: walking");
            }
            else if (choices.Count > 0 && figure.agent!.isStopped && !figure.anim!.GetBool(PixelValues.WalkParameter))
            {
                restedBetween = true;
            }
        }

        Assert.Null(figure.target);
        // Even the slowest timing gives four goals in 40 seconds: the first at 5 s, then at 15, 25
        // and 35 s.
        Assert.True(choices.Count >= 4, $"{choices.Count} goals");
        Assert.InRange(choices[0] / 60f, 0f, 5f + 1f / 60f);
        // The extra sixtieth of a second is one frame, as a wait can only be seen to have ended
        // when a frame runs.
        for (int i = 1; i < choices.Count; i++) Assert.InRange((choices[i] - choices[i - 1]) / 60f, 5f, 10f + 1f / 60f);
        Assert.True(restedBetween, "a figure that reached its goal stops and stands");
    }

    [Fact]
    public void Without_an_agent_a_figure_stands_still_and_ignores_the_character_but_still_retires_when_emptied()
    {
        using var stage = new SuctionStage(characterAt: Vector3.Zero);
        // One unit is well within notice range, so a null target below comes from the missing
        // agent and not from distance.
        PixelValues figure = stage.Figure(new Vector3(1, 0, 0), 3, inReach: false);
        stage.Frames(3);
        Assert.Null(figure.target);
        Assert.Equal(new Vector3(1, 0, 0), figure.tr.position);

        figure.allPixels.Clear();
        stage.Frames(1);

        Assert.False(figure.gameObject.activeSelf);
        Assert.Equal(1, stage.replacements);
    }

    private static PixelValues TemplateFigure(SuctionStage stage, Vector3 at)
    {
        SceneObject obj = FigureTemplates.Ordinary(5)(stage.runtime);
        obj.transform.position = at;
        return obj.GetComponent<PixelValues>()!;
    }

    /// <summary>
    /// Drops the height, so that only distance along the ground counts towards the limit on a goal.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
