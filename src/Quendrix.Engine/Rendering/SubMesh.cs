namespace Quendrix.Engine.Rendering;

/// <summary>A run of a mesh's triangle indices drawn with one material: material i of a renderer draws sub-mesh i.</summary>
public readonly record struct SubMesh(int indexStart, int indexCount);
