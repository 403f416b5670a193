using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Platform;

/// <summary>The simulated phone's haptics: every impact becomes an info line in the log.</summary>
internal sealed class LoggedHaptics : IHaptics
{
    public void Play(int hapticType) => Log.Info($"Haptic impact of type {hapticType}.");
}
