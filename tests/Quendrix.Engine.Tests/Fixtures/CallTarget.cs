using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Fixtures;

/// <summary>Methods for timed calls by name; each writes "Name@frame" so a test sees when it ran.</summary>
public sealed class CallTarget : Component
{
    public List<string> log = new();

    private long frame => runtime.clock.frameCount;

    public void Ping() => log.Add($"Ping@{frame}");

    public void Pong() => log.Add($"Pong@{frame}");

    public void Bang() => log.Add($"Bang@{frame}");

    public void PingThenCancelPong()
    {
        log.Add($"Ping@{frame}");
        CancelCall(nameof(Pong));
    }

    public void PingAndAskForPong()
    {
        log.Add($"Ping@{frame} pong pending={IsCallPending(nameof(Pong))}");
    }

    public void Fail() => throw new InvalidOperationException("a timed call that fails");
}
