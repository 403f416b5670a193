using System.Numerics;

namespace Quendrix.Engine.Rendering;

/// <summary>
/// A named deformation of a mesh: at weight 100 every vertex moves by its delta (and its normal turns by its
/// normal delta); at weight w by w / 100 of it. Shapes with weights add up.
/// </summary>
public sealed class BlendShape
{
    internal BlendShape(string name, Vector3[] deltaVertices, Vector3[]? deltaNormals)
    {
        this.name = name;
        this.deltaVertices = deltaVertices;
        this.deltaNormals = deltaNormals;
    }

    public string name { get; }
    public Vector3[] deltaVertices { get; }
    public Vector3[]? deltaNormals { get; }
}
