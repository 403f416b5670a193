using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town.Character;
using Quendrix.Game.Scenes.Town.World;
using static Quendrix.Game.Scenes.Town.Character.CharacterParts;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>The pickaxe in the character's right hand, its handle running on from the arm so the pick swing strikes with its head.</summary>
internal static class PickAxeBuilder
{
    public const string Name = "PickAxe";

    public static readonly Material Head = Material.Shared("PickHead", new Color(0.55f, 0.58f, 0.64f));

    public static Transform Build(CharacterRig character)
    {
        Transform pick = Joint(character.armRight, Name, new Vector3(0f, -0.45f, 0f));
        Cube(pick, "Handle", TownPalette.WoodDark, new Vector3(0f, -0.3f, 0f), new Vector3(0.06f, 0.66f, 0.06f));
        Cube(pick, "Head", Head, new Vector3(0f, -0.6f, 0.04f), new Vector3(0.08f, 0.09f, 0.56f));
        Cube(pick, "Point", Head, new Vector3(0f, -0.6f, 0.36f), new Vector3(0.05f, 0.06f, 0.12f));
        return pick;
    }
}
