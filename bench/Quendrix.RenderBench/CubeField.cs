/*
 * Builds the scene that the draw paths are measured on and checks that no cube would be clipped.
 * The constructor creates a runtime, fills it with cubes under one root, adds a camera and a
 * light, and last projects the cube corners for the given aspect, throwing if one falls outside.
 * The check holds for that aspect only, so the field must be drawn at the same one. The render
 * counts in stats belong to this runtime and are shared by whatever draws it.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Camera = Quendrix.Engine.Rendering.Camera;
using Material = Quendrix.Engine.Rendering.Material;

namespace Quendrix.RenderBench;

/// <summary>
/// 5,000 unit cubes in a 50 × 100 grid on the ground, six shared colours, under a camera tilted down at them like
/// the game's, with a directional light: every cube inside the view, none moving, so both draw paths get exactly
/// the same work every frame.
/// </summary>
internal sealed class CubeField
{
    public const int Columns = 50;
    public const int Rows = 100;
    public const int CubeCount = Columns * Rows;

    /// <summary>
    /// A unit square's diagonal is about 1.414, so at 1.5 neighbouring cubes stay apart however
    /// they are turned.
    /// </summary>
    private const float Spacing = 1.5f;

    public CubeField(float aspect)
    {
        runtime = new Runtime();
        Material[] palette =
        {
            new("red", new Color(0.86f, 0.24f, 0.22f)),
            new("orange", new Color(0.95f, 0.6f, 0.2f)),
            new("yellow", new Color(0.96f, 0.86f, 0.3f)),
            new("green", new Color(0.3f, 0.72f, 0.36f)),
            new("blue", new Color(0.25f, 0.45f, 0.85f)),
            new("violet", new Color(0.6f, 0.35f, 0.75f)),
        };
        // The fixed seed repeats the same angles and colours; each cube draws its angle first,
        // then its colour, so reordering those calls changes the field.
        var random = new Random(5000);
        var root = new SceneObject(runtime, "Cubes");
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                var cube = new SceneObject(runtime, "Cube", root.transform);
                // Columns are centred on x = 0, from -36.75 to 36.75, while rows run away from z =
                // 0 to 148.5.
                cube.transform.localPosition = new Vector3((column - (Columns - 1) * 0.5f) * Spacing, 0.5f, row * Spacing);
                cube.transform.localRotation = MathUtil.Euler(0f, random.NextSingle() * 90f, 0f);
                MeshRenderer renderer = cube.AddComponent<MeshRenderer>();
                renderer.mesh = Primitives.Cube;
                renderer.sharedMaterial = palette[random.Next(palette.Length)];
            }
        }

        var eye = new SceneObject(runtime, "Camera");
        eye.transform.position = new Vector3(0f, 118f, -30f);
        eye.transform.rotation = MathUtil.Euler(58f, 0f, 0f);
        camera = eye.AddComponent<Camera>();
        var sun = new SceneObject(runtime, "Sun");
        sun.transform.rotation = MathUtil.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        renderers = RenderRegistry.For(runtime).renderers;
        CheckAllInView(aspect);
    }

    public Runtime runtime { get; }
    public Camera camera { get; }
    public List<MeshRenderer> renderers { get; }

    public RenderStats stats => RenderRegistry.For(runtime).stats;

    /// <summary>Projects every corner of every cube as the renderer will and refuses a field that spills out of the view.</summary>
    private void CheckAllInView(float aspect)
    {
        // Without this count, an empty or short list would pass the loop below unnoticed.
        if (renderers.Count != CubeCount) throw new InvalidOperationException($"{renderers.Count} cubes are live, not {CubeCount}.");
        Transform view = camera.transform;
        Matrix4x4 viewProjection = GlSpace.View(view.position, view.forward, view.up)
            * GlSpace.Projection(camera.fieldOfView, aspect, camera.nearClip, camera.farClip);
        Mesh cube = Primitives.Cube;
        foreach (MeshRenderer r in renderers)
        {
            // Vectors are rows here, so the model matrix must stand on the left to apply first.
            Matrix4x4 clip = GlSpace.Model(r.transform.localToWorld) * viewProjection;
            foreach (Vector3 corner in cube.vertices)
            {
                Vector4 p = Vector4.Transform(new Vector4(corner, 1f), clip);
                // Compares against W instead of dividing by it: a corner with X 101 and W 100
                // would land at 1.01, just past the edge. W at or below zero is not in front of
                // the eye.
                if (p.W <= 0f || MathF.Abs(p.X) > p.W || MathF.Abs(p.Y) > p.W || MathF.Abs(p.Z) > p.W)
                {
                    throw new InvalidOperationException($"A cube at {r.transform.position} is outside the view.");
                }
            }
        }
    }
}
