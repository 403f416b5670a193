using Quendrix.Desktop.Cli;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Platform;

/// <summary>
/// The one place that turns the options into the platform services the game runs on: the data folder, the log
/// sinks (stderr and quendrix.log), analytics, the browser, the device profile with its haptics. The data folder is
/// held for this process while the services live. Disposing detaches the log sinks, closes the log file and lets go
/// of the folder.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    public const string LogFileName = "quendrix.log";
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string LockFileName = "quendrix.lock";

    private readonly FolderLock _lock;
    private readonly FileLogSink _file;
    private readonly Action<LogLevel, string> _fileSink;
    private readonly Action<LogLevel, string> _errorSink;

    private DesktopServices(PlatformServices platform, FolderLock held, FileLogSink file, TextWriter error)
    {
        Platform = platform;
        _lock = held;
        _file = file;
        _fileSink = file.Write;
        _errorSink = new StandardErrorLog(error).Write;
        Log.AddSink(_fileSink);
        Log.AddSink(_errorSink);
        if (file.problem is string problem) Log.Warning($"The log is not kept in a file: {problem}.");
    }

    public PlatformServices Platform { get; }

    /// <summary>Builds the services; an unusable data folder throws a <see cref="Hosting.HostStartException"/>.</summary>
    public static DesktopServices Build(HostOptions options, TextWriter error)
    {
        string dataDir = DataFolder.Prepare(options.DataDir);
        // Taken before anything in the folder is read or written, and held until the services are disposed.
        FolderLock held = DataFolder.Lock(dataDir, LockFileName);
        var platform = new PlatformServices
        {
            persistentDataPath = dataDir,
            // The game's own data folder on the desktop is the one the player chose; the install folder may not be writable.
            dataPath = dataDir,
            productName = "Quendrix",
            version = GameVersion.Current,
            analytics = new JsonLinesAnalyticsSink(Path.Combine(dataDir, AnalyticsFileName)),
            browser = ShellWebBrowser.ForThisSystem(),
            screenCapture = new Window.WindowScreenCapture(),
        };
        if (options.PhoneMemoryMB is int phoneMemory)
        {
            platform.device = DeviceProfile.Phone(phoneMemory);
            platform.haptics = new LoggedHaptics();
            platform.vibrator = new LoggedVibrator();
        }
        else
        {
            platform.device = DeviceProfile.Desktop(DesktopMemoryMB());
        }
        return new DesktopServices(platform, held, new FileLogSink(Path.Combine(dataDir, LogFileName)), error);
    }

    public void Dispose()
    {
        Log.RemoveSink(_errorSink);
        Log.RemoveSink(_fileSink);
        _file.Dispose();
        _lock.Dispose();
    }

    private static int DesktopMemoryMB()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)System.Math.Min(bytes / (1024 * 1024), int.MaxValue) : 8192;
    }
}
