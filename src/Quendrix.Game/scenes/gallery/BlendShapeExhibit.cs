using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// A ball with one blend shape that swells its middle into a wide belly while the poles stay put; the shape's
/// weight goes from 0 to 100 and back, so the ball breathes. A scale could not do it: the top does not move.
/// </summary>
internal static class BlendShapeExhibit
{
    private static readonly Material Blob = Material.Shared("Blob", new Color(0.75f, 0.45f, 0.9f));
    private static readonly Material Plinth = Material.Shared("Plinth", new Color(0.68f, 0.68f, 0.72f));

    public const string ShapeName = "Swell";
    private const float Diameter = 1.6f;
    private const float Bulge = 0.55f;

    public static SkinnedMeshRenderer Build(Transform floor, Vector3 centre)
    {
        SceneObject exhibit = SceneBlocks.Group(floor, "BlendShape", centre);
        Transform e = exhibit.transform;
        SceneBlocks.Block(e, "Plinth", Plinth, new Vector3(0, 0.1f, 0), new Vector3(1.4f, 0.2f, 1.4f));

        var blob = new SceneObject(e.gameObject.runtime, "Blob", e);
        blob.transform.localPosition = new Vector3(0, 0.2f + Diameter / 2f, 0);
        blob.transform.localScale = new Vector3(Diameter);
        var renderer = blob.AddComponent(new SkinnedMeshRenderer { sharedMesh = SwellingBall(), sharedMaterial = Blob });
        blob.AddComponent(new Swelling { shape = 0 });
        return renderer;
    }

    private static Mesh SwellingBall()
    {
        Mesh mesh = SphereMesh.Create("SwellingBall");
        Vector3[] normals = mesh.normals;
        var deltas = new Vector3[normals.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            Vector3 n = normals[i];
            // Out along the ground, most at the equator and not at all at the poles.
            float girth = 1f - n.Y * n.Y;
            deltas[i] = new Vector3(n.X, 0, n.Z) * (Bulge * girth);
        }
        mesh.AddBlendShapeFrame(ShapeName, deltas);
        return mesh;
    }
}
