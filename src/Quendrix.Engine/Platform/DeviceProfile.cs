namespace Quendrix.Engine.Platform;

/// <summary>Platform identity and system memory as the game sees them.</summary>
public sealed record DeviceProfile(DevicePlatform platform, int systemMemoryMB)
{
    public static DeviceProfile Desktop(int systemMemoryMB) => new(DevicePlatform.Desktop, systemMemoryMB);

    /// <summary>A simulated phone: Android identity, the given memory, a vibrator and haptics.</summary>
    public static DeviceProfile Phone(int systemMemoryMB) => new(DevicePlatform.Android, systemMemoryMB);

    public bool isPhone => platform == DevicePlatform.Android;
}
