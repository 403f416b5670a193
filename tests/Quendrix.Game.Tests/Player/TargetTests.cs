/*
 * Covers how the character picks, keeps and drops a target, and what follows from it in the
 * animator, sounds, suction and tree damage. Things are placed around a CharacterStage and frames
 * are stepped so that the reach trigger notices them; some tests call SetTarget or SetTargetStone
 * directly instead. The player holds its target in one of three fields, target, tree or stone,
 * while the nozzle's pixelValues lists figures in reach whether or not they are aimed at.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Character;
using Quendrix.Game.Scenes.Town.World;

namespace Quendrix.Game.Tests.Player;

[Collection("Game")]
public sealed class TargetTests
{
    /// <summary>
    /// What is put in reach. FigureWithStone carries both components under the usual tag, while
    /// UntaggedFigure differs from Figure by its tag alone.
    /// </summary>
    public enum Kind
    {
        Figure,
        FigureWithStone,
        Tree,
        Stone,
        UntaggedFigure,
    }

    /// <summary>
    /// Which of the player's three target fields must be filled; Nothing means that all three stay
    /// null.
    /// </summary>
    public enum Taken
    {
        Nothing,
        Figure,
        Tree,
        Stone,
    }

    /// <summary>
    /// With both switches off only figures are taken. The saw takes only trees and overrides the
    /// pickaxe, so a stone with both on gives Nothing; the pickaxe alone takes only stones.
    /// </summary>
    [Theory]
    [InlineData("a figure with both switches off", false, false, Kind.Figure, Taken.Figure)]
    [InlineData("a figure that carries a stone is no figure", false, false, Kind.FigureWithStone, Taken.Nothing)]
    [InlineData("a figure without the tag", false, false, Kind.UntaggedFigure, Taken.Nothing)]
    [InlineData("a tree with both switches off", false, false, Kind.Tree, Taken.Nothing)]
    [InlineData("a figure with the saw on", true, false, Kind.Figure, Taken.Nothing)]
    [InlineData("a tree with the saw on", true, false, Kind.Tree, Taken.Tree)]
    [InlineData("a tree with both switches on", true, true, Kind.Tree, Taken.Tree)]
    [InlineData("a stone with both switches on: the saw wins", true, true, Kind.Stone, Taken.Nothing)]
    [InlineData("a stone with the pickaxe on", false, true, Kind.Stone, Taken.Stone)]
    [InlineData("a figure with the pickaxe on", false, true, Kind.Figure, Taken.Nothing)]
    [InlineData("a tree with the pickaxe on", false, true, Kind.Tree, Taken.Nothing)]
    public void The_switches_decide_what_the_character_takes_as_its_target(string name, bool saw, bool pickAxe, Kind kind, Taken expected)
    {
        using var stage = new CharacterStage(saw, pickAxe);
        // Needed for the last check, which reads SawScript.scr.
        new SceneObject(stage.runtime, "Saw").AddComponent(new SawScript());
        SceneObject thing = kind switch
        {
            Kind.Figure => stage.Thing("Figure", new Vector3(2, 0, 0), figure: true),
            Kind.FigureWithStone => stage.Thing("Figure", new Vector3(2, 0, 0), figure: true, stone: true),
            Kind.Tree => stage.Thing("Tree", new Vector3(2, 0, 0), tree: true),
            Kind.Stone => stage.Thing("Stone", new Vector3(2, 0, 0), stone: true),
            _ => stage.Thing("Figure", new Vector3(2, 0, 0), figure: true, tag: "Untagged"),
        };
        stage.Frames(2);
        PlayerScript p = stage.player;
        // Each field is checked in every row, either for this very component or for null, so a
        // thing that lands in the wrong field fails too.
        Assert.True(expected == Taken.Figure ? p.target == thing.GetComponent<PixelValues>() : p.target is null, $"{name}: figure target {p.target?.name}");
        Assert.True(expected == Taken.Tree ? p.tree == thing.GetComponent<TreeSaw>() : p.tree is null, $"{name}: tree target {p.tree?.name}");
        Assert.True(expected == Taken.Stone ? p.stone == thing.GetComponent<StoneScript>() : p.stone is null, $"{name}: stone target {p.stone?.name}");
        // Figures and trees share the "saug" pose; only a stone uses "pick".
        Assert.Equal(expected is Taken.Figure or Taken.Tree, p.anim!.GetBool("saug"));
        Assert.Equal(expected == Taken.Stone, p.anim.GetBool("pick"));
        Assert.Equal(expected == Taken.Tree, SawScript.scr!.saw);
    }

    [Fact]
    public void A_second_figure_in_reach_is_not_taken_and_the_target_goes_when_it_leaves()
    {
        using var stage = new CharacterStage();
        PixelValues first = stage.Figure("First", new Vector3(2, 0, 0));
        stage.Frames(2);
        PixelValues second = stage.Figure("Second", new Vector3(-2, 0, 0));
        stage.Frames(2);
        Assert.Same(first, stage.player.target);

        // Moved far out of reach. The second figure has been in reach all along, yet it is not
        // taken up in the frames after the first one leaves.
        first.transform.position = new Vector3(20, 0, 0);
        stage.Frames(2);
        Assert.Null(stage.player.target);
        Assert.False(stage.player.anim!.GetBool("saug"));
        // Still listed for the nozzle, since being in reach and being the target are kept apart.
        Assert.Contains(second, CleanerScript.scr!.pixelValues);
    }

    [Fact]
    public void A_figure_stepping_off_the_body_stays_the_target_while_it_is_in_reach()
    {
        using var stage = new CharacterStage();
        // Close enough to touch the body's own collider as well as the reach. Moving to 2 leaves
        // only the body, and that exit must not be mistaken for leaving the reach.
        PixelValues figure = stage.Figure("Figure", new Vector3(0.5f, 0, 0));
        stage.Frames(2);
        Assert.Same(figure, stage.player.target);
        figure.transform.position = new Vector3(2, 0, 0);
        stage.Frames(2);
        Assert.Same(figure, stage.player.target);
        // The figure's box is 0.7 wide, so its near side lies 0.65 beyond the reach radius.
        figure.transform.position = new Vector3(CharacterBuilder.ReachRadius + 1f, 0, 0);
        stage.Frames(2);
        Assert.Null(stage.player.target);
    }

    [Fact]
    public void Inside_a_house_nothing_new_is_taken_but_a_target_taken_before_stays()
    {
        using var stage = new CharacterStage();
        PixelValues before = stage.Figure("Before", new Vector3(2, 0, 0));
        stage.Frames(2);
        // An entry in the static list puts the character indoors without any house being built. It
        // is added only after the first figure was taken, which must survive it.
        InHouseScript.inHouse.Add(new SceneObject(stage.runtime, "Interior").AddComponent(new InHouseScript()));
        stage.Frames(2);
        Assert.Same(before, stage.player.target);

        before.transform.position = new Vector3(20, 0, 0);
        stage.Frames(2);
        // Placed after the old target has left, so only being indoors can keep it from being
        // taken.
        PixelValues inside = stage.Figure("Inside", new Vector3(-2, 0, 0));
        stage.Frames(2);
        Assert.Null(stage.player.target);
        Assert.Contains(inside, CleanerScript.scr!.pixelValues);
    }

    [Fact]
    public void Dropping_the_figure_fades_the_collect_sound_and_stops_the_suction_but_taking_one_plays_no_sound()
    {
        using var stage = new CharacterStage();
        SoundManager sounds = SoundBuilder.Build(stage.runtime);
        // One frame for the sound manager to start before anything is taken.
        stage.Frames(1);
        PixelValues figure = stage.Figure("Figure", new Vector3(2, 0, 0));
        stage.Frames(1);
        int collect = (int)SoundManager.SoundType.Collect;
        Assert.Same(figure, stage.player.target);
        Assert.True(stage.player.psSaug!.isPlaying);
        Assert.False(sounds.audioSource[collect]!.isPlaying);
        Assert.False(sounds.fade[collect]);

        stage.player.SetTarget(null);
        // No frame is stepped after SetTarget(null), so the fade, the suction and the pose must
        // all change within that call.
        Assert.True(sounds.fade[collect]);
        Assert.False(stage.player.psSaug.isPlaying);
        Assert.False(stage.player.anim!.GetBool("saug"));
    }

    [Fact]
    public void A_tree_target_takes_one_damage_every_frame_whatever_the_frame_time()
    {
        using var stage = new CharacterStage(saw: true);
        TreeSaw tree = stage.Thing("Tree", new Vector3(2, 0, 0), tree: true).GetComponent<TreeSaw>()!;
        stage.Frames(1);
        Assert.Same(tree, stage.player.tree);
        // Read after the tree was taken, so that whatever the first frame did to it does not
        // count.
        float health = tree.health;
        stage.Frames(10);
        // Ten more frames of a twentieth of a second each: damage goes by frames, so 10 + 10 gives
        // 20, however long each one lasts.
        for (int i = 0; i < 10; i++) stage.runtime.Step(1f / 20f);
        Assert.Equal(health - 20f, tree.health);
    }

    [Fact]
    public void The_work_layer_blends_in_over_a_quarter_second_while_sucking_or_picking_and_out_again()
    {
        using var stage = new CharacterStage();
        var anim = stage.player.anim!;
        stage.player.SetTargetStone(new SceneObject(stage.runtime, "Stone").AddComponent(new StoneScript()));
        stage.Frames(6);
        // Six frames at 60 a second are 0.1 s, and 0.1 / 0.25 = 0.4; nine more complete the
        // quarter second and the full weight.
        Assert.Equal(0.4f, anim.GetLayerWeight(1), 3);
        stage.Frames(9);
        Assert.Equal(1f, anim.GetLayerWeight(1));
        Assert.Equal("Pick", anim.GetStateName(1));

        stage.player.SetTargetStone(null);
        stage.Frames(15);
        Assert.Equal(0f, anim.GetLayerWeight(1), 5);

        // A second target blends the layer in at the same pace.
        stage.player.SetTargetStone(new SceneObject(stage.runtime, "Stone").AddComponent(new StoneScript()));
        stage.Frames(6);
        Assert.Equal(0.4f, anim.GetLayerWeight(1), 3);
    }
}
