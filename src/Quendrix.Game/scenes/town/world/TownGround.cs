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
        Block(ground.transform, "Grass", TownPalette.Grass, new Vector3(0, -0.05f, 0), new Vector3(TownLayout.GroundSize, 0.1f, TownLayout.GroundSize));
        float length = TownLayout.GroundSize;
        float ringLength = TownLayout.Ring * 2 + TownLayout.RingStreetWidth;
        Street(ground.transform, "MainStreetNS", Vector3.Zero, new Vector2(TownLayout.MainStreetWidth, length), alongZ: true);
        Street(ground.transform, "MainStreetEW", Vector3.Zero, new Vector2(length, TownLayout.MainStreetWidth), alongZ: false);
        Street(ground.transform, "RingNorth", new Vector3(0, 0, TownLayout.Ring), new Vector2(ringLength, TownLayout.RingStreetWidth), alongZ: false);
        Street(ground.transform, "RingSouth", new Vector3(0, 0, -TownLayout.Ring), new Vector2(ringLength, TownLayout.RingStreetWidth), alongZ: false);
        Street(ground.transform, "RingEast", new Vector3(TownLayout.Ring, 0, 0), new Vector2(TownLayout.RingStreetWidth, ringLength), alongZ: true);
        Street(ground.transform, "RingWest", new Vector3(-TownLayout.Ring, 0, 0), new Vector2(TownLayout.RingStreetWidth, ringLength), alongZ: true);
        return ground;
    }

    private static void Street(Transform parent, string name, Vector3 centre, Vector2 size, bool alongZ)
    {
        var street = new SceneObject(parent.gameObject.runtime, name, parent);
        street.transform.localPosition = centre;
        Transform s = street.transform;
        float half = (alongZ ? size.X : size.Y) / 2f;
        float length = alongZ ? size.Y : size.X;
        // A pavement each side rather than one slab under the whole street: the asphalt hides the middle anyway,
        // and a layer under it still costs the rasteriser every pixel of the street.
        for (int side = -1; side <= 1; side += 2)
        {
            float across = side * (half + PavementWidth / 2f);
            Vector3 at = alongZ ? new Vector3(across, 0.01f, 0) : new Vector3(0, 0.01f, across);
            Vector3 strip = alongZ ? new Vector3(PavementWidth, 0.04f, length) : new Vector3(length, 0.04f, PavementWidth);
            Block(s, "Pavement", TownPalette.Pavement, at, strip);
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
