/*
 * Holds a runtime, a camera and one draw list, and gives the rendering tests a short way to add
 * cubes and collect what the camera sees. The same list object is returned from each Collect and
 * refilled by the next, so results must be read before collecting again. Carried and Instances
 * read back what the batches hold.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>A camera at the origin looking along +z (60° high, 9:16) and helpers to place things before it and collect what it sees.</summary>
public sealed class ViewStage
{
    public const float Aspect = 9f / 16f;

    public ViewStage()
    {
        runtime = new Runtime { rethrowHookExceptions = true };
        runtime.screen.width = 720;
        runtime.screen.height = 1280;
        camera = new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60f, nearClip = 0.3f, farClip = 100f });
    }

    public Runtime runtime { get; }
    public Camera camera { get; }
    internal WorldDrawList list { get; } = new();

    public MeshRenderer Cube(Vector3 position, Material material, Vector3? scale = null, Mesh? mesh = null)
    {
        var obj = new SceneObject(runtime, "Cube");
        obj.transform.position = position;
        obj.transform.localScale = scale ?? Vector3.One;
        return obj.AddComponent(new MeshRenderer { mesh = mesh ?? Primitives.Cube, sharedMaterial = material });
    }

    public static Material Paint(float r, float g, float b, float a = 1f) => new("Paint", new EngineColor(r, g, b, a));

    internal WorldDrawList Collect()
    {
        // Canvases are laid out first, so that collecting works from their current rectangles.
        runtime.canvases.Layout();
        list.Collect(RenderRegistry.For(runtime), runtime.canvases, camera, Aspect);
        return list;
    }

    /// <summary>The colour an instance carries in its bottom row, and whether it is unlit.</summary>
    internal static (EngineColor color, bool unlit) Carried(in Matrix4x4 instance)
    {
        // Unlit instances have 2 added to their alpha, so lit ones lie in 0 to 1 and unlit ones in
        // 2 to 3, and 1.5 separates them. An unlit alpha of 0.5 is stored as 2.5.
        bool unlit = instance.M44 > 1.5f;
        return (new EngineColor(instance.M41, instance.M42, instance.M43, instance.M44 - (unlit ? 2f : 0f)), unlit);
    }

    internal static int Instances(InstanceBatches batches)
    {
        int total = 0;
        for (int i = 0; i < batches.Count; i++) total += batches.Instances(i).Count;
        return total;
    }
}
