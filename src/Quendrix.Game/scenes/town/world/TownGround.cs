using System.Numerics;
using Quendrix.Engine.Core;
using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>The lit ground: grass, the streets with their pavements, kerbs and lane dashes.</summary>
internal static class TownGround
{
    private const float PavementWidth = 1.5f;

    public static SceneObject Build(Runtime runtime)
    {
        var ground = new SceneObject(runtime, "Ground");
        Grass(ground.transform);
        float length = TownLayout.GroundSize;
        float ringLength = TownLayout.Ring * 2 + TownLayout.RingStreetWidth;
        (string name, Vector3 centre, Vector2 size, bool alongZ)[] streets =
        [
            ("MainStreetNS", Vector3.Zero, new Vector2(TownLayout.MainStreetWidth, length), true),
            ("MainStreetEW", Vector3.Zero, new Vector2(length, TownLayout.MainStreetWidth), false),
            ("RingNorth", new Vector3(0, 0, TownLayout.Ring), new Vector2(ringLength, TownLayout.RingStreetWidth), false),
            ("RingSouth", new Vector3(0, 0, -TownLayout.Ring), new Vector2(ringLength, TownLayout.RingStreetWidth), false),
            ("RingEast", new Vector3(TownLayout.Ring, 0, 0), new Vector2(TownLayout.RingStreetWidth, ringLength), true),
            ("RingWest", new Vector3(-TownLayout.Ring, 0, 0), new Vector2(TownLayout.RingStreetWidth, ringLength), true),
        ];
        var asphalt = new Area[streets.Length];
        for (int i = 0; i < streets.Length; i++) asphalt[i] = Area.Around(streets[i].centre, streets[i].size);
        for (int i = 0; i < streets.Length; i++)
        {
            (string name, Vector3 centre, Vector2 size, bool alongZ) = streets[i];
            Street(ground.transform, name, centre, size, alongZ, asphalt);
        }
        return ground;
    }

    // The grass round the streets rather than one slab under them: the streets and pavements cover what lies
    // beneath, and a hidden layer still costs the rasteriser every pixel it spans. Four pieces a quarter of the
    // town: the inner block, the bands beyond the ring along either axis and the grass at the ring's corner, where
    // the pavements of its two streets stop short of each other. Each reaches a little under the pavements round
    // it and over the pieces it meets, so that every edge where grass shows is drawn as the whole slab drew it.
    private static void Grass(Transform ground)
    {
        const float reach = 0.5f;
        const float edge = TownLayout.GroundSize / 2f;
        const float main = TownLayout.MainStreetWidth / 2f + PavementWidth - reach;
        const float ringEnd = TownLayout.Ring + TownLayout.RingStreetWidth / 2f;
        const float ringIn = ringEnd - TownLayout.RingStreetWidth - PavementWidth + reach;
        const float ringOut = ringEnd + PavementWidth;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                GrassPiece(ground, sx, sz, main, ringIn, main, ringIn);
                GrassPiece(ground, sx, sz, main, edge, ringOut - reach, edge);
                GrassPiece(ground, sx, sz, ringOut - reach, edge, main, ringOut + reach);
                GrassPiece(ground, sx, sz, ringEnd - reach, ringOut + reach, ringEnd - reach, ringOut + reach);
            }
        }
    }

    // A piece of the grass slab between the given distances from the main streets, in the quarter the signs pick.
    private static void GrassPiece(Transform ground, int sx, int sz, float x0, float x1, float z0, float z1)
    {
        var centre = new Vector3(sx * (x0 + x1) / 2f, -0.05f, sz * (z0 + z1) / 2f);
        Block(ground, "Grass", TownPalette.Grass, centre, new Vector3(x1 - x0, 0.1f, z1 - z0));
    }

    private static void Street(Transform parent, string name, Vector3 centre, Vector2 size, bool alongZ, Area[] asphalt)
    {
        var street = new SceneObject(parent.gameObject.runtime, name, parent);
        street.transform.localPosition = centre;
        Transform s = street.transform;
        float half = (alongZ ? size.X : size.Y) / 2f;
        float length = alongZ ? size.Y : size.X;
        // A pavement each side rather than one slab under the whole street, broken where it runs under a crossing
        // street's asphalt: a layer hidden under another still costs the rasteriser every pixel it spans.
        for (int side = -1; side <= 1; side += 2)
        {
            float across = side * (half + PavementWidth / 2f);
            Vector2 world = alongZ ? new Vector2(centre.X + across, centre.Z) : new Vector2(centre.Z + across, centre.X);
            foreach ((float start, float end) in Uncovered(world.Y - length / 2f, world.Y + length / 2f, world.X, alongZ, asphalt))
            {
                float mid = (start + end) / 2f - world.Y, len = end - start;
                Vector3 at = alongZ ? new Vector3(across, 0.01f, mid) : new Vector3(mid, 0.01f, across);
                Vector3 strip = alongZ ? new Vector3(PavementWidth, 0.04f, len) : new Vector3(len, 0.04f, PavementWidth);
                Block(s, "Pavement", TownPalette.Pavement, at, strip);
            }
        }
        Block(s, "Asphalt", TownPalette.Road, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.04f, size.Y));
        for (int side = -1; side <= 1; side += 2)
        {
            // Kerbs stop at the junctions so that crossing streets stay open.
            float start = -length / 2f;
            foreach (float crossing in TownLayout.Crossings)
            {
                float local = crossing - (alongZ ? centre.Z : centre.X);
                float gapHalf = (crossing == 0f ? TownLayout.MainStreetWidth : TownLayout.RingStreetWidth) / 2f + 1.5f;
                if (local - gapHalf <= start || local + gapHalf >= length / 2f) continue;
                Kerb(s, alongZ, side, half, start, local - gapHalf);
                start = local + gapHalf;
            }
            Kerb(s, alongZ, side, half, start, length / 2f);
        }
        for (float d = -length / 2f + 2f; d < length / 2f - 1f; d += 4f)
        {
            if (NearCrossing(centre, d, alongZ)) continue;
            Vector3 at = alongZ ? new Vector3(0, 0.055f, d) : new Vector3(d, 0.055f, 0);
            Vector3 dash = alongZ ? new Vector3(0.25f, 0.01f, 1.6f) : new Vector3(1.6f, 0.01f, 0.25f);
            Block(s, "Marking", TownPalette.Marking, at, dash);
        }
    }

    // The stretches of a pavement strip, from the along-street distance start to end, that no street's asphalt
    // spans from side to side. Each reaches a little under the asphalt it stops at, so that its end is never seen.
    private static List<(float start, float end)> Uncovered(float start, float end, float across, bool alongZ, Area[] asphalt)
    {
        const float reach = 0.5f;
        float low = across - PavementWidth / 2f, high = across + PavementWidth / 2f;
        var covered = new List<(float start, float end)>();
        foreach (Area a in asphalt)
        {
            (float acrossMin, float acrossMax, float alongMin, float alongMax) = alongZ ? (a.minX, a.maxX, a.minZ, a.maxZ) : (a.minZ, a.maxZ, a.minX, a.maxX);
            if (acrossMin > low || acrossMax < high || alongMax <= start || alongMin >= end) continue;
            covered.Add((MathF.Max(alongMin, start), MathF.Min(alongMax, end)));
        }
        covered.Sort();
        var pieces = new List<(float start, float end)>();
        float at = start;
        foreach ((float from, float to) in covered)
        {
            if (from > at) pieces.Add((at, MathF.Min(from + reach, to)));
            at = to >= end ? end : MathF.Max(at, to - reach);
        }
        if (at < end) pieces.Add((at, end));
        return pieces;
    }

    /// <summary>A street's asphalt seen from above, in world axes.</summary>
    private readonly record struct Area(float minX, float maxX, float minZ, float maxZ)
    {
        public static Area Around(Vector3 centre, Vector2 size) =>
            new(centre.X - size.X / 2f, centre.X + size.X / 2f, centre.Z - size.Y / 2f, centre.Z + size.Y / 2f);
    }

    private static void Kerb(Transform street, bool alongZ, int side, float half, float from, float to)
    {
        if (to - from < 0.5f) return;
        float mid = (from + to) / 2f, len = to - from;
        Vector3 offset = alongZ ? new Vector3(side * (half + 0.15f), 0.08f, mid) : new Vector3(mid, 0.08f, side * (half + 0.15f));
        Vector3 size = alongZ ? new Vector3(0.3f, 0.16f, len) : new Vector3(len, 0.16f, 0.3f);
        Block(street, "Kerb", TownPalette.Kerb, offset, size);
    }

    private static bool NearCrossing(Vector3 centre, float d, bool alongZ)
    {
        float along = d + (alongZ ? centre.Z : centre.X);
        foreach (float crossing in TownLayout.Crossings)
        {
            if (MathF.Abs(along - crossing) < 4f) return true;
        }
        return false;
    }
}
