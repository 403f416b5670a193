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

    public RendererPlacement(Renderer renderer) => this.renderer = renderer;

    public Renderer renderer { get; }
    public Mesh? mesh { get; private set; }

    /// <summary>The instance transform for raylib, colour not yet packed.</summary>
    public Matrix4x4 placed;
    public bool mirrored;

    /// <summary>World position of the mesh's origin and its three scaled axes, for choosing a cube's visible faces.</summary>
    public Vector3 origin, axisX, axisY, axisZ;

    /// <summary>The mesh's bounds in the world, as an axis-aligned box.</summary>
    public Vector3 centre, halfSize;

    /// <summary>The figure (subtree under one root) this renderer was last gathered into.</summary>
    public FigureGroup? group;

    /// <summary>The top of the renderer's tree when its placement was last derived; a new parent anywhere above moves its version.</summary>
    public Transform? root { get; private set; }

    public static RendererPlacement For(Renderer renderer)
    {
        if (renderer.hostState is RendererPlacement kept) return kept;
        var placement = new RendererPlacement(renderer);
        renderer.hostState = placement;
        return placement;
    }

    public void Update(Transform transform, Mesh drawn)
    {
        if (transform.version == _version && ReferenceEquals(drawn, mesh) && drawn.version == _meshVersion) return;
        Matrix4x4 world = transform.localToWorld;
        _version = transform.version;
        mesh = drawn;
        _meshVersion = drawn.version;
        root = transform.root;
        mirrored = world.GetDeterminant() < 0f;
        placed = GlSpace.ToRaylib(GlSpace.Model(world));
        origin = world.Translation;
        axisX = new Vector3(world.M11, world.M12, world.M13);
        axisY = new Vector3(world.M21, world.M22, world.M23);
        axisZ = new Vector3(world.M31, world.M32, world.M33);
        Vector3 localHalf = (drawn.boundsMax - drawn.boundsMin) * 0.5f;
        centre = Vector3.Transform((drawn.boundsMin + drawn.boundsMax) * 0.5f, world);
        halfSize = Vector3.Abs(axisX) * localHalf.X + Vector3.Abs(axisY) * localHalf.Y + Vector3.Abs(axisZ) * localHalf.Z;
    }
}
