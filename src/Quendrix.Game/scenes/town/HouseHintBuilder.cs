using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;
using static Quendrix.Game.Scenes.SceneBlocks;
using static Quendrix.Game.Scenes.Town.HousePalette;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// A yellow arrow bobbing over the front of a house, pointing down at it: the first house's hint. It hangs beside the
/// character along the front, on the other side from the site's sign, where the follow camera has it in the picture
/// while the character walks up to the site and builds; high over the house's middle it would fall outside the
/// narrow picture.
/// </summary>
internal static class HouseHintBuilder
{
    // The arrow's tip, just over the site's sign.
    private const float Height = 3.5f;

    public static SceneObject Build(HouseNewScript house, HouseDesign design)
    {
        Runtime runtime = house.runtime;
        SceneObject hint = Group(runtime, HouseBuilder.HintName, new Vector3(0, Height, design.depth / 2f + 1.2f), house.transform);
        hint.AddComponent(new SlideAlongFront { halfSpan = MathF.Max(0f, design.width / 2f - 1f), aside = -1.8f });
        SceneObject bob = Group(runtime, "Arrow", Vector3.Zero, hint.transform);
        Transform b = bob.transform;
        Block(b, "Shaft", Arrow, new Vector3(0, 1.0f, 0), new Vector3(0.36f, 1.0f, 0.36f));
        Block(b, "Head", Arrow, new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.2f, 1.0f));
        Block(b, "HeadMid", Arrow, new Vector3(0, 0.2f, 0), new Vector3(0.64f, 0.2f, 0.64f));
        Block(b, "Tip", Arrow, new Vector3(0, 0.0f, 0), new Vector3(0.28f, 0.2f, 0.28f));
        bob.AddComponent(new Animator { controller = HouseAnimations.Bob });
        return hint;
    }
}
