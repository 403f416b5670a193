/*
 * Checks that CubeOctants.For returns a cut-down cube that still has the faces an eye can see. The
 * first test gives the eye in the cube's own space, where the faces lie 0.5 from the centre; the
 * second also passes the axes of a stretched and turned cube.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public sealed class CubeOctantsTests
{
    public static TheoryData<string, Vector3> Eyes => new()
    {
        { "above, right and before", new Vector3(2, 3, -4) },
        { "below, left and behind", new Vector3(-1.5f, -0.8f, 2) },
        { "straight above", new Vector3(0, 5, 0) },
        { "level with a face", new Vector3(0.5f, 0.2f, -3) },
        { "just outside a corner", new Vector3(0.51f, 0.51f, 0.51f) },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void The_faces_kept_for_an_eye_hold_every_face_it_can_see(string name, Vector3 eye)
    {
        Mesh cube = Primitives.Cube;
        Mesh kept = CubeOctants.For(eye);
        var keptNormals = new HashSet<Vector3>(kept.normals);

        for (int t = 0; t < cube.triangles.Length; t += 3)
        {
            Vector3 normal = cube.normals[cube.triangles[t]];
            // A face is seen when the eye lies in front of its plane. For the eye (0.5, 0.2, -3)
            // the -z face gives 3 - 0.5 = 2.5, while the +x face gives 0 and need not be kept.
            bool seen = Vector3.Dot(normal, eye - cube.vertices[cube.triangles[t]]) > 0f;
            Assert.True(!seen || keptNormals.Contains(normal), $"{name}: the face towards {normal} is seen but not kept");
        }
        // Three faces of 4 vertices and 6 indices: an outside eye sees at most one of two opposite
        // faces.
        Assert.Equal(12, kept.vertexCount);
        Assert.Equal(18, kept.triangles.Length);
    }

    [Fact]
    public void A_scaled_and_turned_cube_picks_its_faces_in_its_own_axes()
    {
        Matrix4x4 turned = Matrix4x4.CreateScale(3, 1, 1) * Matrix4x4.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Vector3 eye = new(0, 2, 5);

        // The matrix rows are the cube's axes in the world. The z row is (0, 0, -1), so the eye at
        // z = 5 lies on the cube's -z side.
        Mesh kept = CubeOctants.For(eye, new Vector3(turned.M11, turned.M12, turned.M13), new Vector3(turned.M21, turned.M22, turned.M23), new Vector3(turned.M31, turned.M32, turned.M33));

        // Turned half round, the cube's -z face looks towards world +z, where the eye is.
        Assert.Contains(-Vector3.UnitZ, kept.normals);
        Assert.Contains(Vector3.UnitY, kept.normals);
    }
}
