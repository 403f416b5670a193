/*
 * Checks ViewFrustum.Intersects, which takes a box as centre and half size plus a world matrix,
 * against one fixed camera. At distance 10 that view reaches 5.77 up and 3.25 sideways, and the
 * expected results follow from those numbers.
 */
using System.Numerics;
using Quendrix.Desktop.Rendering;

namespace Quendrix.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    private static readonly Vector3 Half = new(0.5f);

    // A camera at the origin looking along +z, 60° high, portrait.
    private static ViewFrustum Camera()
    {
        var frustum = new ViewFrustum();
        frustum.Set(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 60f, 9f / 16f, 0.3f, 100f);
        return frustum;
    }

    /// <summary>
    /// The cube's extent decides, not its centre. At z = 0.1 it reaches 0.6, past the near plane at
    /// 0.3, and at 100.4 it begins at 99.9, before the far plane. At y = 6 its lower side is at
    /// 5.5, inside, while at 7 it is at 6.5, outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0.1f, true)]
    [InlineData(0f, 0f, -0.9f, false)]
    [InlineData(0f, 0f, 100.4f, true)]
    [InlineData(0f, 0f, 101f, false)]
    [InlineData(3f, 0f, 10f, true)]
    [InlineData(5f, 0f, 10f, false)]
    [InlineData(-5f, 0f, 10f, false)]
    [InlineData(0f, 6f, 10f, true)]
    [InlineData(0f, 7f, 10f, false)]
    public void Unit_cubes_are_kept_while_they_reach_into_the_view(float x, float y, float z, bool visible)
    {
        Matrix4x4 at = Matrix4x4.CreateTranslation(x, y, z);

        Assert.Equal(visible, Camera().Intersects(Vector3.Zero, Half, at));
    }

    [Fact]
    public void A_long_rotated_slab_beside_the_view_is_kept_when_it_reaches_in()
    {
        // 40 long along x after a quarter turn of a slab that is long along z; its centre is well outside.
        Matrix4x4 slab = Matrix4x4.CreateScale(0.5f, 0.5f, 40f)
            * Matrix4x4.CreateRotationY(MathF.PI / 2f)
            * Matrix4x4.CreateTranslation(-20f, 0f, 10f);

        Assert.True(Camera().Intersects(Vector3.Zero, Half, slab));
        // Without the turn the slab stays near x = -20 and runs along z up to 30, where the view
        // is only 9.7 wide to the side.
        Assert.False(Camera().Intersects(Vector3.Zero, Half, Matrix4x4.CreateScale(0.5f, 0.5f, 40f) * Matrix4x4.CreateTranslation(-20f, 0f, 10f)));
    }

    [Fact]
    public void The_mesh_bounds_centre_counts_not_the_object_origin()
    {
        Matrix4x4 behind = Matrix4x4.CreateTranslation(0, 0, -5f);

        Assert.False(Camera().Intersects(Vector3.Zero, Half, behind));
        // The object sits at z = -5, but the box centre 10 ahead of it puts the box at z = 5, in
        // view.
        Assert.True(Camera().Intersects(new Vector3(0, 0, 10f), Half, behind));
    }
}
