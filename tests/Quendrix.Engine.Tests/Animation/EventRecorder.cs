using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Animation;

internal sealed class EventRecorder : Component
{
    public List<string> calls { get; } = new();

    public void A() => calls.Add("A");

    public void B() => calls.Add("B");

    public void Hit() => calls.Add("Hit");

    // A private receiver must be found too: game components keep their event handlers private.
    private void Quiet() => calls.Add("Quiet");

    public void Boom() => throw new InvalidOperationException("boom");

    public void Restart() => gameObject.GetComponent<Animator>()!.Play("Loop", 0, 0f);
}
