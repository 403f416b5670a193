namespace Quendrix.Engine.Platform;

/// <summary>The device's plain vibrator.</summary>
public interface IVibrator
{
    void Vibrate();
}
