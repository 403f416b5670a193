using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>
/// The figure templates: each is a factory that builds a fresh figure tree per call, as the spawner's copies of
/// its templates. Ordinary figures draw their clothes, skin and hair from the palette; money figures are gold.
/// </summary>
internal static class FigureTemplates
{
    /// <summary>Ordinary figures, each dressed anew from <paramref name="seed"/>'s sequence.</summary>
    public static Func<Runtime, SceneObject> Ordinary(int seed)
    {
        var random = new Random(seed);
        return runtime => Facing(FigureBuilder.Build(runtime, RandomLook(random), FigurePalette.Body), random);
    }

    /// <summary>Gold figures for the money town, in a few shades and hair styles.</summary>
    public static Func<Runtime, SceneObject> Money(int seed)
    {
        var random = new Random(seed);
        return runtime => Facing(FigureBuilder.Build(runtime, MoneyLook(random), FigurePalette.MoneyBody), random);
    }

    public static FigureLook RandomLook(Random random)
    {
        var shirt = Pick(random, FigurePalette.Shirts);
        var hair = Pick(random, FigurePalette.Hairs);
        var style = (HairStyle)random.Next(3);
        var legWear = (LegWear)random.Next(3);
        // A third of the shirts are striped, in another shirt colour.
        var stripes = random.Next(3) == 0 ? PickOther(random, FigurePalette.Shirts, shirt) : null;
        return new FigureLook(
            skin: Pick(random, FigurePalette.Skins),
            hair: hair,
            eyes: FigurePalette.Eyes,
            mouth: FigurePalette.Mouth,
            shirt: shirt,
            stripes: stripes,
            chest: null,
            shortSleeves: random.Next(2) == 0,
            legs: Pick(random, FigurePalette.Legs),
            legWear: legWear,
            belt: FigurePalette.Belt,
            shoes: Pick(random, FigurePalette.Shoes),
            hairStyle: style,
            cap: PickOther(random, FigurePalette.Shirts, shirt));
    }

    public static FigureLook MoneyLook(Random random) => new(
        skin: FigurePalette.GoldLight,
        hair: FigurePalette.GoldDark,
        eyes: FigurePalette.GoldDeep,
        mouth: FigurePalette.GoldDeep,
        shirt: FigurePalette.Gold,
        stripes: random.Next(2) == 0 ? FigurePalette.GoldDark : null,
        chest: FigurePalette.GoldLight,
        shortSleeves: random.Next(2) == 0,
        legs: FigurePalette.GoldDark,
        legWear: random.Next(3) == 0 ? LegWear.Skirt : LegWear.Trousers,
        belt: FigurePalette.GoldDeep,
        shoes: FigurePalette.GoldDeep,
        hairStyle: (HairStyle)random.Next(3),
        cap: FigurePalette.GoldDark);

    /// <summary>New figures look every which way until they first walk off.</summary>
    private static SceneObject Facing(SceneObject figure, Random random)
    {
        figure.transform.rotation = MathUtil.Euler(0f, (float)random.NextDouble() * 360f, 0f);
        return figure;
    }

    private static T Pick<T>(Random random, T[] from) => from[random.Next(from.Length)];

    private static T PickOther<T>(Random random, T[] from, T not)
        where T : class
    {
        T pick = from[random.Next(from.Length - 1)];
        return ReferenceEquals(pick, not) ? from[^1] : pick;
    }
}
