using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Shows the coin bar only in builds that have coins.</summary>
public sealed class CoinBar : Component
{
    protected override void OnEnabled() => gameObject.SetActive(Config.GameSettings.coinOn);
}
