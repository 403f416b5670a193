using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// What the town grows for the character to work, by its kind of resource: a wood of trees to fell or a quarry of
/// stones in the clearings south of the ring street, or, with none, a few bending trees among the figures. Felled
/// trees and broken stones grow back after a while, so neither town runs dry.
/// </summary>
internal static class ResourceFieldBuilder
{
    /// <summary>Bending trees beside the streets near the centre and one south of the ring.</summary>
    public static readonly Vector3[] BendingSpots =
    {
        new(4.8f, 0, -13f), new(-4.8f, 0, 13f), new(13f, 0, 4.8f), new(-13f, 0, -4.8f), new(-7f, 0, -28f),
    };

    /// <summary>
    /// Builds the field; wholes add their footprints to <paramref name="obstacles"/> (bake after this).
    /// Returns how many figures it placed: each is replaced by a spawned figure once emptied, so the spawner makes
    /// that many fewer at the start and the town keeps its number of figures. <paramref name="regrowth"/> keeps the
    /// wholes, none in a town of figures.
    /// </summary>
    public static int Build(Runtime runtime, ResourceKind? kind, List<NavShape> obstacles, out Regrowth? regrowth)
    {
        var field = new SceneObject(runtime, "Field");
        Transform f = field.transform;
        regrowth = null;
        if (kind is null)
        {
            foreach (Vector3 at in BendingSpots) BendingTreeBuilder.Build(f, at);
            return BendingSpots.Length;
        }
        Regrowth grown = field.AddComponent(new Regrowth());
        regrowth = grown;
        for (int i = 0; i < kind.spots.Count; i++)
        {
            Vector3 at = kind.spots[i];
            // Trees fall toward their own +z: turned at most a quarter either way, they fall away from the camera.
            float yaw = (i * 47f) % 180f - 90f;
            grown.Add(kind.buildWhole(f, at, yaw, kind.pieceValue));
            obstacles.Add(NavShape.Circle(at, kind.clearance));
        }
        return 0;
    }
}
