using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using Quendrix.Game.Gameplay;

using static Quendrix.Game.Scenes.SceneBlocks;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>
/// Builds a sell zone: a green pad with a light border on the ground and, at its far edge, a sign on two
/// posts that reads "SELL" in block letters under an emblem of what it buys, facing the camera (towards −z).
/// </summary>
public static class SellPadBuilder
{
    public const float PadSize = 6f;

    private const float BorderWidth = 0.3f;
    private const float LetterPixel = 0.28f;

    private static readonly Material Border = Material.Shared("Sell Border", new Color(0.97f, 0.95f, 0.87f));
    private static readonly Material Pad = Material.Shared("Sell Pad", new Color(0.26f, 0.72f, 0.42f));
    private static readonly Material PadInset = Material.Shared("Sell Pad Inset", new Color(0.33f, 0.8f, 0.5f));
    private static readonly Material Wood = Material.Shared("Sign Post", new Color(0.55f, 0.38f, 0.24f));
    private static readonly Material Trim = Material.Shared("Sign Trim", new Color(0.97f, 0.95f, 0.87f));
    private static readonly Material Board = Material.Shared("Sign Board", new Color(0.14f, 0.47f, 0.29f));
    private static readonly Material Letters = Material.Shared("Sign Letters", new Color(1f, 0.86f, 0.3f), unlit: true);
    private static readonly Material Clay = Material.Shared("Sign Brick", new Color(0.86f, 0.4f, 0.25f));
    private static readonly Material ClayTop = Material.Shared("Sign Brick Top", new Color(0.98f, 0.6f, 0.4f));
    private static readonly Material Coin = Material.Shared("Sign Coin", new Color(1f, 0.8f, 0.2f));
    private static readonly Material CoinMark = Material.Shared("Sign Coin Mark", new Color(0.8f, 0.55f, 0.1f));

    // A coin of five by five pixels with a darker upright bar for its mark, top row first.
    private static readonly string[] CoinRows = { ".###.", "##+##", "##+##", "##+##", ".###." };

    // Five rows of three columns per letter, top row first.
    private static readonly string[][] Glyphs =
    {
        new[] { "###", "#..", "###", "..#", "###" },
        new[] { "###", "#..", "##.", "#..", "###" },
        new[] { "#..", "#..", "#..", "#..", "###" },
        new[] { "#..", "#..", "#..", "#..", "###" },
    };

    public static SellScript Build(Runtime runtime, Vector3 position)
    {
        // The pad stands a little proud of the road and the pavement, so that it lies on top of either.
        var zone = new SceneObject(runtime, "SellZone");
        zone.transform.position = position;
        Transform z = zone.transform;
        Block(z, "Border", Border, new Vector3(0, 0.05f, 0), new Vector3(PadSize, 0.1f, PadSize));
        float inner = PadSize - 2f * BorderWidth;
        Block(z, "Pad", Pad, new Vector3(0, 0.06f, 0), new Vector3(inner, 0.12f, inner));
        Block(z, "Inset", PadInset, new Vector3(0, 0.065f, 0), new Vector3(inner - 0.8f, 0.13f, inner - 0.8f));
        Sign(z);

        // The zone reacts to the character standing on the pad itself, not to it brushing the border.
        zone.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0, 1f, 0), size = new Vector3(inner, 2f, inner) });
        return zone.AddComponent(new SellScript());
    }

    private static void Sign(Transform zone)
    {
        var sign = new SceneObject(zone.gameObject.runtime, "Sign", zone);
        sign.transform.localPosition = new Vector3(0, 0, PadSize / 2f + 0.3f);
        Transform s = sign.transform;
        for (int side = -1; side <= 1; side += 2)
        {
            SceneObject post = Block(s, "Post", Wood, new Vector3(side * 2.1f, 1.2f, 0.1f), new Vector3(0.18f, 2.4f, 0.18f));
            post.AddComponent(new BoxCollider());
        }
        Block(s, "Trim", Trim, new Vector3(0, 2.2f, 0), new Vector3(5.1f, 2.1f, 0.1f));
        Block(s, "Board", Board, new Vector3(0, 2.2f, -0.04f), new Vector3(4.8f, 1.8f, 0.1f));
        Lettering(s, new Vector3(0, 2.2f, -0.12f));
        Emblem(s, new Vector3(0, 3.75f, 0f));
    }

    // What the pad buys: a pile of bricks over the usual town's sign, a coin over the money town's.
    private static void Emblem(Transform sign, Vector3 centre)
    {
        var emblem = new SceneObject(sign.gameObject.runtime, "Emblem", sign);
        emblem.transform.localPosition = centre;
        Transform e = emblem.transform;

        var bricks = new SceneObject(sign.gameObject.runtime, "Bricks", e).transform;
        foreach ((float x, float y) in new[] { (-0.42f, -0.22f), (0.42f, -0.22f), (0f, 0.22f) })
        {
            Block(bricks, "Brick", Clay, new Vector3(x, y, 0), new Vector3(0.78f, 0.4f, 0.4f));
            Block(bricks, "Brick Top", ClayTop, new Vector3(x, y + 0.17f, -0.05f), new Vector3(0.7f, 0.08f, 0.36f));
        }

        var coins = new SceneObject(sign.gameObject.runtime, "Coins", e).transform;
        const float pixel = 0.18f;
        for (int row = 0; row < CoinRows.Length; row++)
        {
            for (int col = 0; col < CoinRows[row].Length; col++)
            {
                char c = CoinRows[row][col];
                if (c == '.') continue;
                var at = new Vector3((col - 2) * pixel, (2 - row) * pixel, c == '+' ? -0.03f : 0f);
                Block(coins, "Coin", c == '+' ? CoinMark : Coin, at, new Vector3(pixel, pixel, 0.12f));
            }
        }
        emblem.AddComponent(new saassa());
    }

    // Neighbouring lit pixels of a row become one bar, so the word costs a few dozen cubes.
    private static void Lettering(Transform sign, Vector3 centre)
    {
        int columns = Glyphs.Length * 4 - 1;
        float left = centre.X - columns * LetterPixel / 2f;
        float top = centre.Y + 5 * LetterPixel / 2f;
        for (int g = 0; g < Glyphs.Length; g++)
        {
            for (int row = 0; row < 5; row++)
            {
                string line = Glyphs[g][row];
                int col = 0;
                while (col < line.Length)
                {
                    if (line[col] != '#')
                    {
                        col++;
                        continue;
                    }
                    int start = col;
                    while (col < line.Length && line[col] == '#') col++;
                    float x = left + (g * 4 + (start + col) / 2f) * LetterPixel;
                    float y = top - (row + 0.5f) * LetterPixel;
                    Block(sign, "Letter", Letters, new Vector3(x, y, centre.Z), new Vector3((col - start) * LetterPixel, LetterPixel, 0.06f));
                }
            }
        }
    }
}
