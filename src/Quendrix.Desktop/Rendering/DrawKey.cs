using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Rendering;

/// <summary>What one instanced call draws: a sub-mesh, plain or mirrored by a negative scale (mirrored ones are drawn two-sided).</summary>
internal readonly record struct DrawKey(Mesh mesh, int subMesh, bool mirrored);
