namespace Quendrix.Engine.Platform;

/// <summary>
/// The application and device services the game uses. Each has a quiet default so that headless runs and
/// tests need set only what they look at; the desktop host fills in its own.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Per-application writable folder (the save file lives here).</summary>
    public string persistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), DefaultProductName);

    /// <summary>The application's own data folder.</summary>
    public string dataPath { get; set; } = AppContext.BaseDirectory;

    /// <summary>The application's name; hosts set their own, the default is the running program's name.</summary>
    public string productName { get; set; } = DefaultProductName;
    public string version { get; set; } = "1.0";
    public DeviceProfile device { get; set; } = DeviceProfile.Desktop(8192);

    public IVibrator vibrator { get; set; } = new NoVibrator();
    public IHaptics haptics { get; set; } = new NoHaptics();
    public IAnalyticsSink analytics { get; set; } = new NoAnalytics();
    public IAlertDialog? alert { get; set; }
    public IWebBrowser browser { get; set; } = new NoBrowser();

    /// <summary>The window's full-screen switch; without a window it is only remembered.</summary>
    public IWindowMode window { get; set; } = new NoWindow();

    /// <summary>Without a window there is no picture: the default takes none.</summary>
    public IScreenCapture screenCapture { get; set; } = new NoScreenCapture();

    public LightingSettings lighting { get; } = new();

    private static string DefaultProductName => AppDomain.CurrentDomain.FriendlyName;
    public QualitySettings quality { get; } = new();

    private sealed class NoVibrator : IVibrator
    {
        public void Vibrate() { }
    }

    private sealed class NoHaptics : IHaptics
    {
        public void Play(int hapticType) { }
    }

    private sealed class NoAnalytics : IAnalyticsSink
    {
        public void ReportGameStarted(string levelNumber) { }
    }

    private sealed class NoBrowser : IWebBrowser
    {
        public bool Open(string url) => false;
    }

    private sealed class NoWindow : IWindowMode
    {
        public bool fullScreen { get; set; }
    }

    private sealed class NoScreenCapture : IScreenCapture
    {
        public void CaptureToPng(string path) { }
    }
}
