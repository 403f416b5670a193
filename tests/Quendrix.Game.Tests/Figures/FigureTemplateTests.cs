/*
 * Checks the figures that FigureTemplates makes: their components and body parts, their shared
 * materials, their variety and their walk. Ordinary and Money each take a number and return a
 * maker, and calling that maker with a stage's runtime creates one figure. Tests that need several
 * figures call one maker repeatedly, while Make creates a single figure from a fresh maker. The
 * walk test steps the animator and reads joint angles through Pitch.
 */
using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Figures;
using Quendrix.Game.Tests.Nozzle;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class FigureTemplateTests
{
    /// <summary>
    /// The complete set of part names: a figure with a missing, additional or repeated part fails
    /// the grouping test.
    /// </summary>
    private static readonly string[] Parts = { "Torso", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    /// <summary>
    /// Gives eight rows, ordinary figures for the numbers 1 to 6 and money figures for 1 and 2, so
    /// that the structure is checked on varied figures and not on a single lucky one.
    /// </summary>
    public static TheoryData<string, bool, int> Templates()
    {
        var data = new TheoryData<string, bool, int>();
        for (int seed = 1; seed <= 6; seed++) data.Add($"ordinary figure {seed}", false, seed);
        data.Add("money figure", true, 1);
        data.Add("another money figure", true, 2);
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_figure_is_a_walking_stick_man_of_cubes_grouped_by_body_part(string name, bool money, int seed)
    {
        using var stage = new SuctionStage();
        SceneObject obj = Make(stage, money, seed);
        PixelValues figure = obj.GetComponent<PixelValues>()!;

        Assert.True(obj.CompareTag(Tags.Stickman), name);
        Assert.True(obj.GetComponent<Collider>() is { isTrigger: true }, $"{name}: a trigger volume on the figure");
        Assert.NotNull(obj.GetComponent<NavAgent>());
        Assert.NotNull(obj.GetComponentInChildren<Animator>());
        Assert.NotNull(figure.trans);
        Assert.InRange(figure.allPixels.Count, 120, 250);

        var grouped = new HashSet<Transform>();
        foreach (BodyPart part in figure.bodyParts) grouped.UnionWith(part.pixels);
        // Both sides are sorted because the order of the parts does not matter here.
        Assert.Equal(Parts.OrderBy(p => p), figure.bodyParts.Select(p => p.name).OrderBy(p => p));
        // Set equality works both ways: no pixel may be without a part, and no part may hold a
        // pixel that the figure does not list.
        Assert.True(grouped.SetEquals(figure.allPixels), $"{name}: every pixel in one body part");
        foreach (Transform pixel in figure.allPixels)
        {
            Assert.NotNull(pixel.gameObject.GetComponent<FadeColor>());
            Assert.NotNull(pixel.gameObject.GetComponent<MeshRenderer>());
        }

        // Height of the highest pixel position in a part. Comparing the tops is enough to show the
        // stacking, even where neighbouring parts overlap.
        float Top(string part) => figure.bodyParts.First(p => p.name == part).pixels.Max(p => p.position.Y);
        Assert.True(Top("LegL") < Top("Torso") && Top("Torso") < Top("Head"), $"{name}: legs, body and head stack up");
    }

    [Fact]
    public void Figures_share_one_material_per_colour_and_each_has_its_own_body()
    {
        using var stage = new SuctionStage();
        var make = FigureTemplates.Ordinary(9);
        PixelValues a = make(stage.runtime).GetComponent<PixelValues>()!;
        PixelValues b = make(stage.runtime).GetComponent<PixelValues>()!;

        // Collects the palette's materials themselves. A pixel drawing with a private copy of a
        // palette colour is meant to fail, since sharing is the point of the test.
        var palette = new HashSet<Material>(FigurePalette.Skins.Concat(FigurePalette.Hairs).Concat(FigurePalette.Shirts)
            .Concat(FigurePalette.Legs).Concat(FigurePalette.Shoes).Append(FigurePalette.Belt).Append(FigurePalette.Eyes).Append(FigurePalette.Mouth));
        foreach (Transform pixel in a.allPixels.Concat(b.allPixels))
        {
            Material? m = pixel.gameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0);
            Assert.True(m is not null && palette.Contains(m), $"{pixel.gameObject.name} draws with {m?.name}");
        }
        Assert.NotSame(a.trans!.m, b.trans!.m);
    }

    [Fact]
    public void Money_figures_are_all_gold()
    {
        using var stage = new SuctionStage();
        // The four tones are the only ones allowed, so a money figure with ordinary eyes, belt or
        // shoes would fail as well.
        var gold = new HashSet<Material> { FigurePalette.Gold, FigurePalette.GoldLight, FigurePalette.GoldDark, FigurePalette.GoldDeep };
        var make = FigureTemplates.Money(3);
        // Calls the same maker four times, so that later figures are checked as well as the first.
        for (int i = 0; i < 4; i++)
        {
            PixelValues figure = make(stage.runtime).GetComponent<PixelValues>()!;
            Assert.All(figure.allPixels, p => Assert.Contains(p.gameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!, gold));
        }
    }

    [Fact]
    public void The_town_sees_many_different_people()
    {
        using var stage = new SuctionStage();
        var make = FigureTemplates.Ordinary(21);
        var looks = new HashSet<string>();
        for (int i = 0; i < 15; i++)
        {
            PixelValues figure = make(stage.runtime).GetComponent<PixelValues>()!;
            // The key is the sorted list of distinct material names. Two figures with the same
            // colours count as one look even if their shapes differ, or if the colours sit on
            // different parts.
            looks.Add(string.Join(",", figure.allPixels.Select(p => p.gameObject.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.name).Distinct().OrderBy(n => n)));
        }
        // At least 12 distinct keys among 15 allows no more than three figures to repeat an
        // earlier colouring.
        Assert.True(looks.Count >= 12, $"{looks.Count} different colourings among 15");
    }

    [Fact]
    public void Walking_swings_legs_and_arms_against_each_other_and_standing_straightens_them()
    {
        using var stage = new SuctionStage();
        SceneObject obj = Make(stage, false, 4);
        // The animator alone: the figure's own walking would set the flag as it pleases.
        obj.GetComponent<PixelValues>()!.enabled = false;
        Animator animator = obj.GetComponent<Animator>()!;
        // Joints are looked up directly under Hips, so moving one deeper into the hierarchy would
        // make this return null and break the test.
        Transform Joint(string name) => obj.transform.Find("Hips")!.Find(name)!;
        animator.SetBool(PixelValues.WalkParameter, true);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            stage.Frames(1);
            float left = Pitch(Joint("HipL")), right = Pitch(Joint("HipR"));
            float armLeft = Pitch(Joint("ShoulderL"));
            // Near the upright position the angles pass through zero and their signs say little,
            // so the directions are compared only once the left leg is more than 5 degrees out.
            if (MathF.Abs(left) > 5f)
            {
                Assert.True(MathF.Sign(left) == -MathF.Sign(right), $"frame {i}: legs {left} and {right}");
                // The arm has to move against the leg on its own side, so left arm and right leg
                // swing together.
                Assert.True(MathF.Sign(left) == -MathF.Sign(armLeft), $"frame {i}: left leg {left} and left arm {armLeft}");
            }
            widest = MathF.Max(widest, MathF.Abs(left));
        }
        // Needed because the sign checks are skipped for small angles: a figure that never moved
        // would pass all of them.
        Assert.True(widest > 20f, $"the legs swing by {widest} degrees");

        animator.SetBool(PixelValues.WalkParameter, false);
        // Gives the animator 30 frames to leave the walk, since the limbs need not be straight in
        // the frame in which the flag drops.
        stage.Frames(30);
        foreach (string joint in new[] { "HipL", "HipR", "ShoulderL", "ShoulderR" })
        {
            Assert.True(MathF.Abs(Pitch(Joint(joint))) < 0.01f, $"{joint} stands straight");
        }
    }

    /// <summary>
    /// The template call only returns a maker; the second pair of brackets runs it and creates the
    /// figure in the stage's runtime.
    /// </summary>
    private static SceneObject Make(SuctionStage stage, bool money, int seed) =>
        (money ? FigureTemplates.Money(seed) : FigureTemplates.Ordinary(seed))(stage.runtime);

    private static float Pitch(Transform joint)
    {
        // Folds angles above 180 into negative ones, so a swing of 10 degrees the other way reads
        // as -10 and not 350. Without this the sign comparisons and the check for straight limbs
        // would not work.
        float x = MathUtil.ToEuler(joint.localRotation).X;
        return x > 180f ? x - 360f : x;
    }
}
