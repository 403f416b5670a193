using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>The root of a themed button: dresses its <see cref="Button"/> from the design settings at creation.</summary>
public sealed class ButtonScript : Component
{
    public Button button = new();

    protected override void OnCreated() => Init();

    public void Init() => button.Init(this);
}
