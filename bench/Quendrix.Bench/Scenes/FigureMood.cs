using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Bench.Scenes;

/// <summary>Switches its figure between idling and waving every few seconds, so the animators keep taking transitions and cross-fading.</summary>
public sealed class FigureMood : Component
{
    private Animator _animator = null!;
    private int _frames;

    /// <summary>Offsets the figures against each other, so their switches do not all land on the same frame.</summary>
    public int phase { get; set; }

    public int stomps { get; private set; }

    protected internal override void OnStarted() => _animator = GetComponent<Animator>()!;

    protected internal override void OnFrame()
    {
        _frames++;
        _animator.SetFloat(EngineScene.PaceParameter, (_frames + phase) % 240 < 120 ? 1f : 0f);
    }

    /// <summary>Called by the waving clip's event.</summary>
    public void Stomp() => stomps++;
}
