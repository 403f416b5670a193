/*
 * Checks the nozzle's blend shape weight against the material in stock. The weight is material /
 * 75, capped at 50; an arrival makes it overshoot briefly and spending lets it sink. Each test
 * gives the stage a deformable mesh through NozzleMesh, sets the stock and runs one frame, in
 * which the nozzle takes up its starting weight.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Tests.Nozzle;

[Collection("Game")]
public sealed class FullnessTests
{
    [Theory]
    [InlineData("an empty stock", 0, 0f)]
    [InlineData("a fifth of the way", 750, 10f)]
    [InlineData("just full", 3750, 50f)]
    [InlineData("more than full", 9000, 50f)]
    public void The_nozzle_starts_as_full_as_the_stock(string name, int material, float weight)
    {
        using var stage = new SuctionStage();
        SkinnedMeshRenderer mesh = NozzleMesh(stage);
        // 750 / 75 gives 10, while 9000 / 75 would give 120 and is held at 50.
        ValueScript.material = material;

        stage.Frames(1);

        Assert.True(weight == stage.nozzle.weight, $"{name}: {stage.nozzle.weight}");
        Assert.True(weight == mesh.GetBlendShapeWeight(0), $"{name}: blend shape");
        Assert.False(stage.nozzle.bounce, name);
    }

    [Theory]
    [InlineData("a full nozzle", 3750, 50f)]
    [InlineData("an empty nozzle", 0, 10f / 75f)]
    public void An_arrival_swells_the_nozzle_five_past_its_fullness_and_lets_it_settle(string name, int material, float settled)
    {
        using var stage = new SuctionStage(mouthAt: new Vector3(0, 0, 2));
        SkinnedMeshRenderer mesh = NozzleMesh(stage);
        ValueScript.material = material;
        stage.Frames(1);
        // The pixel starts 0.2 from the mouth, already inside the arrival distance, so it lands on
        // its first flying frame. Its 10 material lifts the empty nozzle to 10 / 75, while the
        // full one stays capped at 50 and peaks at 55.
        PixelValues figure = stage.Figure(new Vector3(0, 0, 2.2f), 1);
        stage.Aim(figure);

        var weights = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            stage.Frames(1);
            weights.Add(mesh.GetBlendShapeWeight(0));
        }

        Assert.True(MathF.Abs(weights.Max() - (settled + 5f)) < 1e-4f, $"{name}: peak {weights.Max()}");
        Assert.True(MathF.Abs(settled - weights[^1]) < 1e-4f, $"{name}: settled at {weights[^1]}");
        Assert.False(stage.nozzle.bounce, name);
    }

    [Fact]
    public void Spending_moves_the_nozzle_straight_to_the_new_fullness()
    {
        using var stage = new SuctionStage();
        SkinnedMeshRenderer mesh = NozzleMesh(stage);
        ValueScript.material = 3750;
        stage.Frames(1);

        ValueScript.material = 750;
        stage.nozzle.StartMoveBack(false);
        float last = mesh.GetBlendShapeWeight(0);
        for (int i = 0; i < 40; i++)
        {
            stage.Frames(1);
            float now = mesh.GetBlendShapeWeight(0);
            // The weight may only fall, and by no more than 100 a second, so the way from 50 to 10
            // takes at least 0.4 seconds.
            Assert.True(now <= last, $"frame {i}: {now} after {last}");
            Assert.True(last - now <= 100f * SuctionStage.Frame + 1e-4f, $"frame {i}: too fast");
            last = now;
        }

        Assert.Equal(10f, last, 4);
        Assert.False(stage.nozzle.bounce);
    }

    /// <summary>
    /// Hangs a cube mesh on the character whose blend shape 0 moves each vertex outward by half its
    /// position. Call it before the first frame, when the starting weight is written to the
    /// renderer. The arrays are cloned so that the new mesh shares none with the primitive.
    /// </summary>
    private static SkinnedMeshRenderer NozzleMesh(SuctionStage stage)
    {
        Mesh cube = Primitives.Cube;
        var mesh = new Mesh("Nozzle", (Vector3[])cube.vertices.Clone(), (Vector3[])cube.normals.Clone(), (int[])cube.triangles.Clone());
        var swell = new Vector3[mesh.vertexCount];
        for (int i = 0; i < swell.Length; i++) swell[i] = mesh.vertices[i] * 0.5f;
        mesh.AddBlendShapeFrame("Full", swell);
        var obj = new SceneObject(stage.runtime, "NozzleMesh", stage.player.transform);
        SkinnedMeshRenderer renderer = obj.AddComponent(new SkinnedMeshRenderer { sharedMesh = mesh });
        stage.nozzle.meshRenderer = renderer;
        return renderer;
    }
}
