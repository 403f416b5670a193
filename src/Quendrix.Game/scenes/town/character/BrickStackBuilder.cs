using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Character;

/// <summary>
/// Builds the brick stack that the character carries: small bricks laid crosswise in pairs, layer on layer,
/// as on a pallet, so that the stack grows evenly as material comes in.
/// </summary>
public static class BrickStackBuilder
{
    public const int Layers = 10;
    public const int BricksPerLayer = 2;

    private const float Length = 0.3f;
    private const float Width = 0.145f;
    private const float Height = 0.1f;
    private const float Joint = 0.008f;

    // Thrown bricks leave from the third layer: low enough to be among the shown bricks while a house is
    // being built with a few hundred in stock, high enough to clear the character's back.
    private const int ThrowFrom = 5;

    private static readonly Material[] Clay =
    {
        Material.Shared("Brick", new Color(0.8f, 0.36f, 0.24f)),
        Material.Shared("Brick Light", new Color(0.87f, 0.43f, 0.28f)),
        Material.Shared("Brick Dark", new Color(0.72f, 0.31f, 0.21f)),
    };

    /// <summary>
    /// Puts the stack on <paramref name="back"/>: a point on the character's back, turned as the character is.
    /// The stack stands behind that point (towards local −z) and grows upwards from it.
    /// </summary>
    public static SetBricks Build(Transform back)
    {
        Runtime runtime = back.gameObject.runtime;
        var obj = new SceneObject(runtime, "BrickStack", back);
        obj.transform.localPosition = new Vector3(0, 0, -(Length / 2f + Joint));
        var stack = new SetBricks { c = ThrowFrom };
        for (int layer = 0; layer < Layers; layer++)
        {
            bool alongX = layer % 2 == 0;
            for (int k = 0; k < BricksPerLayer; k++)
            {
                float side = (k - 0.5f) * (Width + Joint);
                var brick = new SceneObject(runtime, $"Brick {layer * BricksPerLayer + k}", obj.transform);
                brick.transform.localPosition = new Vector3(alongX ? 0 : side, Height / 2f + layer * (Height + Joint), alongX ? side : 0);
                brick.transform.localScale = alongX ? new Vector3(Length, Height, Width) : new Vector3(Width, Height, Length);
                // A spread of clay shades keeps neighbouring bricks apart without a pattern showing.
                Material clay = Clay[(layer * 2 + k * 5 + layer / 3) % Clay.Length];
                brick.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = clay });
                stack.brick.Add(brick);
            }
        }
        return obj.AddComponent(stack);
    }
}
