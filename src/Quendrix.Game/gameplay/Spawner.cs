using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>Places figures around the town, one per call.</summary>
public sealed class Spawner : Component
{
    public static Spawner? scr;

    protected override void OnCreated() => scr = this;

    public void Spawn() { }
}
