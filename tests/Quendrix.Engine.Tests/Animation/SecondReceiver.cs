/*
 * Adds up Hit and Boom calls in one counter that tests can read.
 */
using Quendrix.Engine.Core;

namespace Quendrix.Engine.Tests.Animation;

internal sealed class SecondReceiver : Component
{
    public int hits { get; private set; }

    public void Hit() => hits++;

    public void Boom() => hits++;
}
