using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>The game scene's level flow: the façade starts and ends levels through it.</summary>
public sealed class GameScript : Component
{
    public static GameScript? scr;

    public int startedLevels { get; private set; }
    public float? lastEndDelay { get; private set; }

    protected override void OnCreated() => scr = this;

    public void StartGame() => startedLevels++;

    public void End(float delay) => lastEndDelay = delay;
}
