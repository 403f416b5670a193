using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using StandardAssets;

namespace Quendrix.Game.Scenes;

/// <summary>Scene 1: the town. For now its ground and streets, the camera, the light and the cover.</summary>
internal static class TownSceneBuilder
{
    private static readonly Material Grass = new("Grass", new Color(0.47f, 0.78f, 0.4f));
    private static readonly Material Road = new("Road", new Color(0.33f, 0.35f, 0.4f));
    private static readonly Material Kerb = new("Kerb", new Color(0.86f, 0.86f, 0.84f));
    private static readonly Material Pavement = new("Pavement", new Color(0.78f, 0.74f, 0.68f));
    private static readonly Material Marking = new("Marking", new Color(0.97f, 0.95f, 0.85f));

    public static void Build(Runtime runtime)
    {
        SceneCommon.StartupObject(runtime);

        var settings = new SceneObject(runtime, "Settings");
        settings.AddComponent(new Settings { bricks = true, throwBricks = true });

        var camera = new SceneObject(runtime, "Main Camera");
        camera.transform.position = new Vector3(0, 34, -30);
        camera.transform.rotation = MathUtil.Euler(50, 0, 0);
        camera.AddComponent(new Camera { fieldOfView = 55, background = new Color(0.55f, 0.8f, 0.97f) });

        var sun = new SceneObject(runtime, "Sun");
        sun.transform.rotation = MathUtil.Euler(50, -35, 0);
        sun.AddComponent(new DirectionalLight { color = new Color(1f, 0.97f, 0.9f), intensity = 1f });

        var ground = new SceneObject(runtime, "Ground");
        Block(ground.transform, "Grass", Grass, new Vector3(0, -0.05f, 0), new Vector3(90, 0.1f, 90));
        Streets(ground.transform);

        SceneCommon.Cover(runtime);
    }

    private static void Streets(Transform parent)
    {
        // Two crossing main streets and a ring, with kerbs and pavements either side.
        Street(parent, "MainStreetNS", Vector3.Zero, new Vector2(6, 90), alongZ: true);
        Street(parent, "MainStreetEW", Vector3.Zero, new Vector2(90, 6), alongZ: false);
        Street(parent, "RingNorth", new Vector3(0, 0, 22), new Vector2(50, 5), alongZ: false);
        Street(parent, "RingSouth", new Vector3(0, 0, -22), new Vector2(50, 5), alongZ: false);
        Street(parent, "RingEast", new Vector3(22, 0, 0), new Vector2(5, 50), alongZ: true);
        Street(parent, "RingWest", new Vector3(-22, 0, 0), new Vector2(5, 50), alongZ: true);
    }

    private static void Street(Transform parent, string name, Vector3 centre, Vector2 size, bool alongZ)
    {
        var street = new SceneObject(parent.gameObject.runtime, name, parent);
        street.transform.localPosition = centre;
        Transform s = street.transform;
        Block(s, "Pavement", Pavement, new Vector3(0, 0.01f, 0), new Vector3(size.X + (alongZ ? 3 : 0), 0.04f, size.Y + (alongZ ? 0 : 3)));
        Block(s, "Asphalt", Road, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.04f, size.Y));
        float half = (alongZ ? size.X : size.Y) / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 offset = alongZ ? new Vector3(side * (half + 0.15f), 0.08f, 0) : new Vector3(0, 0.08f, side * (half + 0.15f));
            Vector3 kerbSize = alongZ ? new Vector3(0.3f, 0.16f, size.Y) : new Vector3(size.X, 0.16f, 0.3f);
            Block(s, "Kerb", Kerb, offset, kerbSize);
        }
        float length = alongZ ? size.Y : size.X;
        for (float d = -length / 2f + 2f; d < length / 2f - 1f; d += 4f)
        {
            if (NearCrossing(centre, d, alongZ)) continue;
            Vector3 at = alongZ ? new Vector3(0, 0.055f, d) : new Vector3(d, 0.055f, 0);
            Vector3 dash = alongZ ? new Vector3(0.25f, 0.01f, 1.6f) : new Vector3(1.6f, 0.01f, 0.25f);
            Block(s, "Marking", Marking, at, dash);
        }
    }

    // Crossing streets run through x or z = -22, 0 and 22; their junctions carry no lane marking.
    private static bool NearCrossing(Vector3 centre, float d, bool alongZ)
    {
        float along = d + (alongZ ? centre.Z : centre.X);
        foreach (float crossing in stackalloc float[] { -22f, 0f, 22f })
        {
            if (MathF.Abs(along - crossing) < 4f) return true;
        }
        return false;
    }

    private static void Block(Transform parent, string name, Material material, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(parent.gameObject.runtime, name, parent);
        obj.transform.localPosition = position;
        obj.transform.localScale = size;
        obj.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = material });
    }
}
