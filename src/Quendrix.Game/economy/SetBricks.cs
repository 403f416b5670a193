using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>The brick stack on the character's back: shows one brick per <see cref="d"/> material, and is where thrown bricks start.</summary>
public sealed class SetBricks : Component
{
    /// <summary>Every stack that exists, in order of creation; the material counter keeps the first in step.</summary>
    public static readonly List<SetBricks> setBricks = new();

    /// <summary>The stack's bricks from the bottom up; the first ones are shown.</summary>
    public readonly List<SceneObject> brick = new();

    /// <summary>Index in <see cref="brick"/> of the brick that thrown bricks start from.</summary>
    public int c;

    /// <summary>Material per shown brick.</summary>
    public int d = 50;

    /// <summary>Shows as many bricks, from the first, as the stock pays for, and hides the rest.</summary>
    public void SetActiv()
    {
        int shown = d == 0 ? 0 : Math.Clamp(ValueScript.material / d, 0, brick.Count);
        for (int i = 0; i < brick.Count; i++) brick[i].SetActive(i < shown);
    }

    protected override void OnCreated() => setBricks.Add(this);

    protected override void OnStarted() => SetActiv();

    // Stacks go with their scene, so a destroyed one empties the whole registry for the next scene's stacks.
    protected override void OnDestroyed() => setBricks.Clear();

    internal static void ResetToProcessStart() => setBricks.Clear();
}
