/*
 * Shoots the same scene twice through SceneShot, once with the cubes under one parent and once
 * with each cube detached, and compares the two pictures pixel by pixel. Build makes the scene for
 * both, so the parent is the one thing that differs. A count of block pixels guards against two
 * equal pictures that show no block.
 */
using System.Numerics;
using Quendrix.Desktop.Tests.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// A solid block of touching cubes in the real window looks the same whether its inner cubes are left out (the
/// cubes share a parent) or drawn (each cube a root of its own, so none covers another).
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class CoveredCubesPictureTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-covered-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [NeedsDisplayFact]
    public void Leaving_out_the_cubes_inside_a_solid_block_changes_no_pixel()
    {
        PngPixels together = Shoot("together", loose: false);
        PngPixels loose = Shoot("loose", loose: true);

        int differing = 0, block = 0;
        for (int y = 0; y < together.Height; y++)
        {
            for (int x = 0; x < together.Width; x++)
            {
                Raylib_cs.Color a = together.At(x, y), b = loose.At(x, y);
                if (a.R != b.R || a.G != b.G || a.B != b.B) differing++;
                // The paints have a blue of 0.1 and the background 0.9, about 230 of 255, so a low
                // blue marks a pixel of the block.
                if (a.B < 100) block++;
            }
        }
        Assert.Equal(0, differing);
        Assert.True(block > 20000, $"the block covers {block} pixels");
    }

    private PngPixels Shoot(string name, bool loose)
    {
        return SceneShot.Of(_root, name, runtime => Build(runtime, loose));
    }

    private static void Build(Runtime runtime, bool loose)
    {
        new SceneObject(runtime, "Camera").AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.2f, 0.3f, 0.9f) });
        var block = new SceneObject(runtime, "Block").transform;
        block.position = new Vector3(0.4f, -0.9f, 5f);
        block.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, 0.1f);
        Material[] paints = [new("Red", new EngineColor(0.9f, 0.2f, 0.1f)), new("Yellow", new EngineColor(0.9f, 0.8f, 0.1f)), new("Brown", new EngineColor(0.5f, 0.3f, 0.1f))];
        const int n = 4;
        for (int i = 0; i < n * n * n; i++)
        {
            var cube = new SceneObject(runtime, "Pixel", block);
            // Turns the index into x, y and z and centres the block on its parent. Index 27 gives
            // (3, 2, 1), less 1.5 is (1.5, 0.5, -0.5), times 0.4 is (0.6, 0.2, -0.2). The spacing
            // equals the cube's scale, so neighbours touch.
            cube.transform.localPosition = (new Vector3(i % n, i / n % n, i / (n * n)) - new Vector3(1.5f)) * 0.4f;
            cube.transform.localScale = new Vector3(0.4f);
            cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = paints[i * 7 % 3] });
            // Detached after it is placed and with its world position kept, so the cube stays
            // where the parent's position and turn had put it.
            if (loose) cube.transform.SetParent(null, worldPositionStays: true);
        }
    }
}
