using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (y up, +z ahead, +x right); OpenGL is right-handed. Everything handed to
/// OpenGL is mirrored in z, which keeps +x on the right of a camera looking along +z. A mirror turns the winding
/// of every triangle around, so meshes are uploaded with their triangles reversed (see <see cref="GpuMeshData"/>).
/// Matrices here are System.Numerics row-vector matrices; <see cref="ToRaylib"/> gives raylib's layout.
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A renderer's local-to-world matrix as a local-to-OpenGL-world matrix.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => localToWorld * MirrorZ;

    public static Matrix4x4 View(Vector3 position, Vector3 forward, Vector3 up)
    {
        Vector3 eye = Mirror(position);
        return Matrix4x4.CreateLookAt(eye, eye + Mirror(forward), Mirror(up));
    }

    /// <summary>OpenGL's perspective projection (depth to −1..1), which System.Numerics does not provide.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Raylib's matrices are column-vector matrices stored in the same fields, so row-vector matrices go over transposed.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
