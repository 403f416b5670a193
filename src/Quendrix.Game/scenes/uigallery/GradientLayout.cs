using Quendrix.Engine.Core;
using StandardAssets;

namespace Quendrix.Game.Scenes.UiGallery;

/// <summary>Rebuilds the gradient on its object in one layout, whatever the design says, once the gradient has built its own.</summary>
internal sealed class GradientLayout : Component
{
    public BackgroundColor layout;

    protected override void OnStarted() => GetComponent<UIGradient>()?.SetColor(layout);
}
