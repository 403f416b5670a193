using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.Tests.Rendering;

/// <summary>
/// A one-triangle mesh with two blend shapes on a skinned renderer: "Swell" lifts every vertex by 2 and turns
/// its normal from +z towards +y; "Widen" moves the first vertex 4 along x.
/// </summary>
public sealed class SkinnedFixture
{
    public static readonly Vector3[] Rest = { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) };

    public SkinnedFixture()
    {
        mesh = new Mesh("Nozzle", (Vector3[])Rest.Clone(), new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { 0, 1, 2 });
        mesh.AddBlendShapeFrame("Swell", new[] { new Vector3(0, 2, 0), new Vector3(0, 2, 0), new Vector3(0, 2, 0) },
            new[] { new Vector3(0, 1, -1), new Vector3(0, 1, -1), new Vector3(0, 1, -1) });
        mesh.AddBlendShapeFrame("Widen", new[] { new Vector3(4, 0, 0), Vector3.Zero, Vector3.Zero });
        var obj = new SceneObject(runtime, "Nozzle");
        renderer = obj.AddComponent(new SkinnedMeshRenderer { sharedMesh = mesh });
    }

    public Runtime runtime { get; } = new();
    public Mesh mesh { get; }
    public SkinnedMeshRenderer renderer { get; }

    public int swell => mesh.GetBlendShapeIndex("Swell");
    public int widen => mesh.GetBlendShapeIndex("Widen");
}
