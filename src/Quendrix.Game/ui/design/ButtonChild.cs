using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>Marks one design variant of a button template; only the variant of the configured colour design is shown.</summary>
public sealed class ButtonChild : Component
{
    public UIColorDesign uiColorDesign;
}
