using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// Raylib's per-vertex calls of its immediate mode, bound without the transition a call into native code makes for
/// the garbage collector: each only writes a few floats into raylib's batch, and a shape sends many of them. Callers
/// make room in the batch first, so no call flushes it.
/// </summary>
internal static partial class RlglVertices
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    public static partial void TexCoord2f(float x, float y);
}
