using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Game.Economy;
using Quendrix.Game.Options;

namespace Quendrix.Game.Scenes.Town;

/// <summary>
/// What the town grows for the character to work, by its switches: with the saw a wood of trees to fell, else with
/// the pickaxe a quarry of stones in the same two clearings south of the ring street, else a few bending trees
/// among the figures. Felled trees and broken stones grow back after a while, so neither town runs dry.
/// </summary>
/// <remarks>
/// A tree takes 100 frames of sawing and a stone five strikes of 0.7 s; with the walks between them and to the
/// first house, a log of 120 and a stone piece of 200 let the first house (about 51,000 material) be finished in
/// about four minutes of play.
/// </remarks>
internal static class ResourceFieldBuilder
{
    public const int LogValue = 120;
    public const int StonePieceValue = 200;

    // Paths keep the character's body (radius 0.38) off the corners of a tree's or stone's box.
    private const float TreeClearance = 1f;
    private const float StoneClearance = 1.3f;

    /// <summary>
    /// Two clearings of six spots, south-west and south-east of the centre, in two rows set off from each other, so
    /// that from the camera's side no tree stands in front of the one being worked.
    /// </summary>
    public static readonly Vector3[] Clearings =
    {
        new(-17f, 0, -28.5f), new(-12.5f, 0, -28.5f), new(-8f, 0, -28.5f),
        new(-14.75f, 0, -35.5f), new(-10.25f, 0, -35.5f), new(-5.75f, 0, -35.5f),
        new(8f, 0, -28.5f), new(12.5f, 0, -28.5f), new(17f, 0, -28.5f),
        new(6f, 0, -35.5f), new(10.5f, 0, -35.5f), new(15f, 0, -35.5f),
    };

    /// <summary>Bending trees beside the streets near the centre and one south of the ring.</summary>
    public static readonly Vector3[] BendingSpots =
    {
        new(4.8f, 0, -13f), new(-4.8f, 0, 13f), new(13f, 0, 4.8f), new(-13f, 0, -4.8f), new(-7f, 0, -28f),
    };

    /// <summary>
    /// Builds the field; trees and stones add their footprints to <paramref name="obstacles"/> (bake after this).
    /// Returns how many figures it placed: each is replaced by a spawned figure once emptied, so the spawner makes
    /// that many fewer at the start and the town keeps its number of figures. <paramref name="regrowth"/> keeps the
    /// trees or stones, none in a town of figures.
    /// </summary>
    public static int Build(Runtime runtime, SceneSwitches switches, List<NavShape> obstacles, out Regrowth? regrowth)
    {
        var field = new SceneObject(runtime, "Field");
        Transform f = field.transform;
        regrowth = null;
        if (!switches.saw && !switches.pickAxe)
        {
            foreach (Vector3 at in BendingSpots) BendingTreeBuilder.Build(f, at);
            return BendingSpots.Length;
        }
        Regrowth grown = field.AddComponent(new Regrowth());
        regrowth = grown;
        for (int i = 0; i < Clearings.Length; i++)
        {
            Vector3 at = Clearings[i];
            // Trees fall toward their own +z: turned at most a quarter either way, they fall away from the camera.
            float yaw = (i * 47f) % 180f - 90f;
            if (switches.saw)
            {
                grown.Add(SawTreeBuilder.Build(f, at, yaw, LogValue));
                obstacles.Add(NavShape.Circle(at, TreeClearance));
            }
            else
            {
                grown.Add(StoneBuilder.Build(f, at, yaw, StonePieceValue));
                obstacles.Add(NavShape.Circle(at, StoneClearance));
            }
        }
        return 0;
    }
}
