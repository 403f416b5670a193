/*
 * Checks how PixelMaker turns the corners of a mesh into cubes below the maker. A test gives the
 * maker a small mesh and the Cube factory, runs one frame and reads the result from trs. One test
 * covers placement on a moved and turned maker, the other the dropping of cubes that stand too
 * close to an earlier one.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Tests.Nozzle;

namespace Quendrix.Game.Tests.Figures;

[Collection("Game")]
public sealed class PixelMakerTests
{
    [Fact]
    public void Every_corner_of_the_mesh_gets_a_cube_where_it_sits_on_the_maker()
    {
        using var stage = new SuctionStage();
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 2, 0.5f) };
        var maker = new SceneObject(stage.runtime, "Maker");
        maker.transform.position = new Vector3(5, 0, -3);
        // With the maker moved and turned, a corner's local and world positions differ, so a cube
        // placed at the raw corner would fail. The check by index also requires trs to keep the
        // order of the corners.
        maker.transform.rotation = MathUtil.Euler(0, 90, 0);
        PixelMaker pixels = maker.AddComponent(new PixelMaker { m = MeshOf(corners), pref = Cube });

        stage.Frames(1);

        Assert.Equal(3, pixels.trs.Count);
        for (int i = 0; i < corners.Length; i++)
        {
            Transform cube = pixels.trs[i];
            Assert.Same(maker.transform, cube.parent);
            Vector3 expected = maker.transform.TransformPoint(corners[i]);
            Assert.True(MathUtil.Approximately(expected, cube.position), $"corner {i}: {cube.position} instead of {expected}");
        }
    }

    [Theory]
    [InlineData("exactly the minimum distance apart", 0.06f, 2)]
    [InlineData("a little further apart", 0.0601f, 3)]
    public void Of_corners_that_coincide_only_the_first_keeps_its_cube(string name, float apart, int kept)
    {
        using var stage = new SuctionStage();
        // The fourth corner repeats the second, so its cube goes in both cases. The third depends
        // on its distance from the first: at 0.06 it goes too and two remain, at 0.0601 it stays
        // and three remain.
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 1), new Vector3(apart, 0, 0), new Vector3(1, 1, 1) };
        var maker = new SceneObject(stage.runtime, "Maker");
        PixelMaker pixels = maker.AddComponent(new PixelMaker { m = MeshOf(corners), pref = Cube });

        stage.Frames(1);

        Assert.True(kept == pixels.trs.Count, $"{name}: {pixels.trs.Count} kept");
        // This maker is neither moved nor turned, so world positions equal the corners and can be
        // compared exactly.
        Assert.True(pixels.trs[0].position == corners[0] && pixels.trs[1].position == corners[1], $"{name}: the first of each group stays");
        Assert.True(kept == maker.transform.childCount, $"{name}: dropped cubes are gone by the next frame");
    }

    private static SceneObject Cube(Runtime runtime)
    {
        var cube = new SceneObject(runtime, "Pixel");
        cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = SuctionStage.Cube });
        return cube;
    }

    /// <summary>
    /// Gives every corner a normal pointing up, to match the corner count. The last argument stays
    /// empty, as the tests look at corner positions alone.
    /// </summary>
    private static Mesh MeshOf(Vector3[] corners)
    {
        var normals = new Vector3[corners.Length];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh("Corners", corners, normals, []);
    }
}
