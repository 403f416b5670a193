using System.Numerics;
using System.Runtime.InteropServices;

namespace Quendrix.Desktop.Rendering;

/// <summary>A vertex placed in the world in OpenGL space, with the colour its instance carried (alpha + 2 when unlit).</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct PlacedVertex(Vector3 position, Vector3 normal, Vector4 color);
