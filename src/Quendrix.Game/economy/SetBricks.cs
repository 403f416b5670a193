using Quendrix.Engine.Core;

namespace Quendrix.Game.Economy;

/// <summary>The brick stack on the character's back: shows as many bricks as the stock pays for.</summary>
public sealed class SetBricks : Component
{
    public static readonly List<SetBricks> setBricks = new();

    public readonly List<SceneObject> brick = new();
    public int c;

    public void SetActiv() { }
}
