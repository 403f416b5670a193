using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Breathes its opacity group between faint and solid, so everything under it fades together.</summary>
internal sealed class OpacityPulse : Component
{
    public float seconds = 2f;

    private OpacityGroup? _group;
    private float _time;

    protected override void OnStarted() => _group = GetComponent<OpacityGroup>();

    protected override void OnFrame()
    {
        if (_group is null) return;
        _time = (_time + runtime.deltaTime) % seconds;
        _group.alpha = 0.6f - 0.4f * MathF.Cos(_time / seconds * 2f * MathF.PI);
    }
}
