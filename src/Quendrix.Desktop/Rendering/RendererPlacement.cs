using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// What the draw list derives from a renderer's world matrix, kept on the renderer and derived again only when its
/// transform's version or its mesh changed: a figure standing still costs no matrix work at all.
/// </summary>
internal sealed class RendererPlacement
{
    private int _version = -1;
    private int _meshVersion = -1;

    public RendererPlacement(Renderer renderer)
    {
        this.renderer = renderer;
        transform = renderer.transform;
    }

    public Renderer renderer { get; }

    /// <summary>The renderer's transform, kept at hand: a crowd's placements are followed a few thousand a frame.</summary>
    public Transform transform { get; }
    public Mesh? mesh { get; private set; }

    /// <summary>The instance transform for raylib, colour not yet packed.</summary>
    public Matrix4x4 placed;
    public bool mirrored;

    /// <summary>World position of the mesh's origin and its three scaled axes, for choosing a cube's visible faces.</summary>
    public Vector3 origin, axisX, axisY, axisZ;

    /// <summary>One over the lengths of the three axes (0 for an axis scaled away), for the eye's distance to a cube's middle planes.</summary>
    public Vector3 inverseAxisLengths;

    /// <summary>The mesh's bounds in the world, as an axis-aligned box.</summary>
    public Vector3 centre, halfSize;

    /// <summary>Has a mesh with triangles: takes part in drawing and culling.</summary>
    public bool drawable;

    /// <summary>The faces of a plain cube the eye saw at the last look (see <see cref="CubeOctants"/>), -1 for any other mesh.</summary>
    public int octant = -1;

    /// <summary>Faces of a plain cube that its neighbours cover (see <see cref="CoveredFaces"/>), as <see cref="CubeOctants.Face"/> bits.</summary>
    public int covered;

    /// <summary>Covers a neighbour's face or has one covered: its place against its parent was kept then.</summary>
    public bool neighboured { get; private set; }

    private Transform? _standParent;
    private Vector3 _standPosition, _standScale;
    private Quaternion _standTurn;

    /// <summary>Where this renderer's instances sit in its figure's entries.</summary>
    public int opaqueStart, opaqueCount, clearStart, clearCount;

    /// <summary>The figure rebuild that last found this renderer in its tree.</summary>
    public long seen;

    public static RendererPlacement For(Renderer renderer)
    {
        if (renderer.hostState is RendererPlacement kept) return kept;
        var placement = new RendererPlacement(renderer);
        renderer.hostState = placement;
        return placement;
    }

    /// <summary>Derives everything again if the transform or the mesh changed since; false if nothing did.</summary>
    public bool Update(Transform transform, Mesh drawn)
    {
        if (transform.version == _version && ReferenceEquals(drawn, mesh) && drawn.version == _meshVersion) return false;
        Matrix4x4 world = transform.localToWorld;
        _version = transform.version;
        mesh = drawn;
        _meshVersion = drawn.version;
        origin = world.Translation;
        axisX = new Vector3(world.M11, world.M12, world.M13);
        axisY = new Vector3(world.M21, world.M22, world.M23);
        axisZ = new Vector3(world.M31, world.M32, world.M33);
        // A world matrix has no projection: its determinant is that of its three axes.
        mirrored = Vector3.Dot(axisX, Vector3.Cross(axisY, axisZ)) < 0f;
        placed = Placed(world);
        inverseAxisLengths = new Vector3(Inverse(axisX.Length()), Inverse(axisY.Length()), Inverse(axisZ.Length()));
        Vector3 localHalf = (drawn.boundsMax - drawn.boundsMin) * 0.5f;
        centre = Vector3.Transform((drawn.boundsMin + drawn.boundsMax) * 0.5f, world);
        halfSize = Vector3.Abs(axisX) * localHalf.X + Vector3.Abs(axisY) * localHalf.Y + Vector3.Abs(axisZ) * localHalf.Z;
        return true;
    }

    /// <summary>Which faces of a plain cube an eye at <paramref name="eye"/> sees, and how far it may move before that can change.</summary>
    public int CubeOctant(Vector3 eye, out float slack)
    {
        Vector3 offset = eye - origin;
        var side = new Vector3(Vector3.Dot(offset, axisX), Vector3.Dot(offset, axisY), Vector3.Dot(offset, axisZ));
        // An axis scaled to nothing gives a side of exactly 0 from anywhere, so its plane never bounds the move.
        Vector3 distance = Vector3.Abs(side) * inverseAxisLengths;
        slack = float.PositiveInfinity;
        if (inverseAxisLengths.X > 0f) slack = distance.X;
        if (inverseAxisLengths.Y > 0f) slack = System.Math.Min(slack, distance.Y);
        if (inverseAxisLengths.Z > 0f) slack = System.Math.Min(slack, distance.Z);
        return CubeOctants.Octant(side);
    }

    /// <summary>Forgets any neighbour, before the faces covered are worked out again.</summary>
    public void Unneighbour()
    {
        covered = 0;
        neighboured = false;
        _standParent = null;
    }

    /// <summary>Marks this renderer as one whose faces depend on a neighbour and keeps where it stands against its parent.</summary>
    public void Neighbour()
    {
        if (neighboured) return;
        neighboured = true;
        _standParent = transform.parent;
        _standPosition = transform.localPosition;
        _standTurn = transform.localRotation;
        _standScale = transform.localScale;
    }

    /// <summary>Whether a renderer with a neighbour moved against its parent, or left it, since the faces covered were worked out.</summary>
    public bool MovedAgainstParent()
    {
        if (!neighboured) return false;
        return !ReferenceEquals(transform.parent, _standParent) || transform.localPosition != _standPosition
            || transform.localRotation != _standTurn || transform.localScale != _standScale;
    }

    // GlSpace.ToRaylib(GlSpace.Model(world)) without the matrix product: mirroring z negates the z column, the
    // transpose turns it into the z row.
    private static Matrix4x4 Placed(in Matrix4x4 world) => new(
        world.M11, world.M21, world.M31, world.M41,
        world.M12, world.M22, world.M32, world.M42,
        -world.M13, -world.M23, -world.M33, -world.M43,
        world.M14, world.M24, world.M34, world.M44);

    private static float Inverse(float length) => length > 0f ? 1f / length : 0f;
}
