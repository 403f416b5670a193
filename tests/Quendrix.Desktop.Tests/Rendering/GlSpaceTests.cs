/*
 * Checks the camera matrices of GlSpace and the uploaded triangles of GpuMeshData against what
 * OpenGL expects. The world is left-handed, so z is mirrored on the way to the view, and mirroring
 * turns the winding of triangles round, which the upload makes good by rewinding them. ToNdc takes
 * world points through mirror, view and projection; Project takes uploaded vertices through a
 * matrix that starts from GlSpace.Model instead.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>The left-handed world seen through the OpenGL matrices the renderer builds, checked in normalised device coordinates.</summary>
public class GlSpaceTests
{
    private const float Aspect = 720f / 1280f;

    private static Vector3 ToNdc(Vector3 world, Vector3 cameraPosition, Quaternion cameraRotation)
    {
        Matrix4x4 view = GlSpace.View(cameraPosition, MathUtil.Forward(cameraRotation), MathUtil.Up(cameraRotation));
        Matrix4x4 projection = GlSpace.Projection(60f, Aspect, 0.3f, 500f);
        // Vectors are rows here, so the matrices apply from left to right: mirror, view, then
        // projection.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), GlSpace.MirrorZ * view * projection);
        // Dividing by a negative W would flip the signs and make a point behind the camera look
        // like one in view.
        Assert.True(clip.W > 0, "the point should be in front of the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(1f, 0f, 5f, 1, 0)]
    [InlineData(-1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]
    [InlineData(0f, -1f, 5f, 0, -1)]
    public void Looking_along_plus_z_plus_x_is_right_and_plus_y_is_up(float x, float y, float z, int right, int up)
    {
        Vector3 ndc = ToNdc(new Vector3(x, y, z), Vector3.Zero, Quaternion.Identity);

        // Rounding first turns tiny float errors into zero, so a point on the axis gives sign 0
        // rather than a chance 1 or -1.
        Assert.Equal(right, System.Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(up, System.Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void A_camera_turned_to_look_along_plus_x_has_minus_z_on_its_right()
    {
        // In a left-handed world a quarter turn to the right about +y makes the camera look along +x.
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Checks the rotation itself first, so a failure below points at the matrices.
        Assert.True(Vector3.Distance(Vector3.UnitX, MathUtil.Forward(turned)) < 1e-5f);

        Vector3 ndc = ToNdc(new Vector3(5f, 0f, -1f), Vector3.Zero, turned);

        Assert.True(ndc.X > 0.05f);
    }

    /// <summary>
    /// These distances are the near and far planes ToNdc passes to the projection; change them
    /// together.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(500f, 1f)]
    public void Near_and_far_clip_map_to_the_ends_of_the_depth_range(float distance, float depth)
    {
        Vector3 ndc = ToNdc(new Vector3(0, 0, distance), Vector3.Zero, Quaternion.Identity);

        Assert.Equal(depth, ndc.Z, 3);
    }

    [Fact]
    public void The_cube_faces_towards_the_camera_are_front_facing_and_the_others_are_not()
    {
        // A camera above, right of and before a cube sees its top, right and near faces; looking
        // through the uploaded (mirrored, rewound) triangles, OpenGL's default counter-clockwise front faces must agree.
        Mesh cube = Primitives.Cube;
        GpuMeshData data = GpuMeshData.From(cube);
        Vector3 cameraPosition = new(2f, 2.5f, -4f);
        Vector3 centre = new(0, 0, 1);
        Matrix4x4 toClip = GlSpace.Model(Matrix4x4.CreateTranslation(centre))
            * GlSpace.View(cameraPosition, Vector3.Normalize(centre - cameraPosition), Vector3.UnitY)
            * GlSpace.Projection(60f, Aspect, 0.3f, 500f);
        Assert.NotNull(data.Indices);

        // The uploaded triangles keep the mesh's order, so index t finds the same face in both,
        // and the normal can come from the source mesh.
        for (int t = 0; t < data.Indices.Length; t += 3)
        {
            Vector2 a = Project(data, data.Indices[t], toClip);
            Vector2 b = Project(data, data.Indices[t + 1], toClip);
            Vector2 c = Project(data, data.Indices[t + 2], toClip);
            // Twice the triangle's area, positive when a, b, c run counter-clockwise with y up:
            // (0,0), (1,0), (0,1) gives 1.
            float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            Vector3 normal = cube.normals[cube.triangles[t]];
            // The face's middle lies half a unit from the centre along its normal. For the near
            // face, (0, 0, -1), that is (0, 0, 0.5), and the product is 4.5, so it faces the
            // camera.
            bool facesCamera = Vector3.Dot(normal, cameraPosition - (centre + normal * 0.5f)) > 0;
            Assert.Equal(facesCamera, signedArea > 0);
        }
    }

    private static Vector2 Project(GpuMeshData data, int index, Matrix4x4 toClip)
    {
        // Positions is a flat array with three floats for each vertex.
        var local = new Vector3(data.Positions[index * 3], data.Positions[index * 3 + 1], data.Positions[index * 3 + 2]);
        Vector4 clip = Vector4.Transform(new Vector4(local, 1f), toClip);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Fact]
    public void Meshes_too_big_for_16_bit_indices_are_unrolled_with_the_same_rewound_triangles()
    {
        // 20,000 quads x 4 = 80,000 vertices, more than the 65,536 a 16-bit index can reach.
        const int quads = 20000;
        var vertices = new Vector3[quads * 4];
        var normals = new Vector3[quads * 4];
        var triangles = new int[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            for (int k = 0; k < 4; k++)
            {
                // Corners run (q, 0), (q + 1, 0), (q + 1, 1), (q, 1), which makes a strip of unit
                // squares along x.
                vertices[q * 4 + k] = new Vector3(q + (k is 1 or 2 ? 1 : 0), k >= 2 ? 1 : 0, 0);
                normals[q * 4 + k] = -Vector3.UnitZ;
            }
            int[] quad = [q * 4, q * 4 + 3, q * 4 + 2, q * 4, q * 4 + 2, q * 4 + 1];
            quad.CopyTo(triangles, q * 6);
        }
        var big = new Mesh("Big", vertices, normals, triangles);

        GpuMeshData data = GpuMeshData.From(big);

        // Without indices each triangle corner is written out as its own vertex, 120,000 in all.
        Assert.Null(data.Indices);
        Assert.Equal(triangles.Length, data.VertexCount);
        int last = triangles.Length - 3;
        // Rewinding swaps the second and third corners, so the second uploaded one must be the
        // source's third. The last triangle is used because its indices, such as 79,997, do not
        // fit in 16 bits. Its z is 0, so mirroring does not affect the comparison.
        Assert.Equal(vertices[triangles[last + 2]], new Vector3(data.Positions[(last + 1) * 3], data.Positions[(last + 1) * 3 + 1], data.Positions[(last + 1) * 3 + 2]));
    }
}
