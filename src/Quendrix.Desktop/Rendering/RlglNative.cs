using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Rendering;

/// <summary>Calls of raylib's GL layer that the bindings leave out; the library exports them.</summary>
internal static unsafe partial class RlglNative
{
    private const string Library = "raylib";

    /// <summary>
    /// A divisor of 0 advances the attribute per vertex, 1 once per instance.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "rlSetVertexAttributeDivisor")]
    public static partial void SetVertexAttributeDivisor(uint index, int divisor);

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayInstanced")]
    public static partial void DrawVertexArrayInstanced(int offset, int count, int instances);

    /// <summary>
    /// Here count is in indices, which rlgl reads as 16-bit: two triangles take 6.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayElements")]
    public static partial void DrawVertexArrayElements(int offset, int count, void* buffer);

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    public static partial void DrawVertexArrayElementsInstanced(int offset, int count, void* buffer, int instances);

    /// <summary>
    /// Copies a rectangle of pixels from the read framebuffer to the draw framebuffer, nearest texel. Raylib's
    /// parameter names say width and height, but it hands them to glBlitFramebuffer as the far corners.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int fromX0, int fromY0, int fromX1, int fromY1, int toX0, int toY0, int toX1, int toY1, int bufferMask);
}
