using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Platform;

/// <summary>The simulated phone's vibrator: every buzz becomes an info line in the log.</summary>
internal sealed class LoggedVibrator : IVibrator
{
    public void Vibrate() => Log.Info("Vibrate.");
}
