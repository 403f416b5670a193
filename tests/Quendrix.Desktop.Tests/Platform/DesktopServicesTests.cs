/*
 * Builds the desktop services on temporary folders and checks what they leave behind: the log, the
 * analytics file, the lines on the error writer and the device they report. A set of services
 * holds its data folder and listens to the global log from Build until Dispose, so the tests put
 * Build in a using block wherever they look at the state afterwards. Unusable or already held
 * folders have to surface as a HostStartException from Build.
 */
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Platform;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;

namespace Quendrix.Desktop.Tests.Platform;

/// <summary>
/// The log is global state, so the classes that use it share one collection, and xUnit does not run
/// tests of one collection in parallel.
/// </summary>
[Collection(GlobalLogCollection.Name)]
public sealed class DesktopServicesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-desktop-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Without a dataDir the folder is two levels below the root, neither of which exists yet, so
    /// Build has to create both. A null phone means the desktop device.
    /// </summary>
    private HostOptions Options(string? dataDir = null, int? phone = null) =>
        new() { DataDir = dataDir ?? Path.Combine(_root, "data", "nested"), PhoneMemoryMB = phone };

    [Fact]
    public void The_data_folder_is_made_and_holds_the_log_and_the_analytics()
    {
        var error = new StringWriter();
        string dataDir = Path.Combine(_root, "data", "nested");

        using (DesktopServices services = DesktopServices.Build(Options(), error))
        {
            Assert.Equal(dataDir, services.Platform.persistentDataPath);
            Assert.Equal("Quendrix", services.Platform.productName);
            Assert.Equal("1.0.0", services.Platform.version);
            Log.Info("an info line stays out of both");
            // The message has two lines on purpose: the error writer gets just the first, while
            // the log file has to hold the second as well.
            Log.Warning("the save failed\n   at somewhere deep");
            services.Platform.analytics.ReportGameStarted("3");
        }
        // Logged after the using block has disposed the services, so it must be missing from both
        // the error writer and the log file read below.
        Log.Warning("after disposal nothing is written");

        // Compares the whole output, so an info line, the second line of the warning or a line
        // logged after disposal would fail here.
        Assert.Equal(["Quendrix warning: the save failed"], error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        string log = File.ReadAllText(Path.Combine(dataDir, DesktopServices.LogFileName));
        Assert.Contains("warning: the save failed", log);
        Assert.Contains("at somewhere deep", log);
        Assert.DoesNotContain("info line", log);
        Assert.DoesNotContain("after disposal", log);
        Assert.Contains("\"level\":\"3\"", File.ReadAllText(Path.Combine(dataDir, DesktopServices.AnalyticsFileName)));
    }

    [Theory]
    [InlineData(null, DevicePlatform.Desktop)]
    [InlineData(2048, DevicePlatform.Android)]
    public void The_device_is_the_desktop_or_the_simulated_phone(int? phoneMemory, DevicePlatform platform)
    {
        using DesktopServices services = DesktopServices.Build(Options(phone: phoneMemory), TextWriter.Null);

        Assert.Equal(platform, services.Platform.device.platform);
        if (phoneMemory is int mb) Assert.Equal(mb, services.Platform.device.systemMemoryMB);
        else Assert.True(services.Platform.device.systemMemoryMB > 0);
    }

    [Fact]
    public void The_simulated_phone_logs_each_haptic_impact_and_buzz()
    {
        using DesktopServices services = DesktopServices.Build(Options(phone: 3000), TextWriter.Null);
        // Created after Build, so that lines logged while building do not enter the exact list
        // compared below.
        using var capture = new LogCapture();

        services.Platform.haptics.Play(4);
        services.Platform.haptics.Play(5);
        services.Platform.vibrator.Vibrate();

        Assert.Equal(
            [(LogLevel.Info, "Haptic impact of type 4."), (LogLevel.Info, "Haptic impact of type 5."), (LogLevel.Info, "Vibrate.")],
            capture.Lines);
    }

    [Fact]
    public void A_file_where_the_folder_should_be_is_one_clear_line()
    {
        // A folder cannot be made beneath a plain file, so asking for "taken/sub" fails at its
        // parent. The message has to name both the folder asked for and the file in the way.
        string file = Path.Combine(_root, "taken");
        File.WriteAllText(file, "");

        var e = Assert.Throws<HostStartException>(() => DesktopServices.Build(Options(Path.Combine(file, "sub")), TextWriter.Null));

        Assert.Equal($"Quendrix cannot use '{Path.Combine(file, "sub")}' as its data folder: '{file}' is a file, not a folder.", e.Message);
    }

    [Fact]
    public void The_write_check_never_opens_what_was_put_in_the_folder_under_a_name_it_might_use()
    {
        // Creating a symbolic link can need extra rights on Windows, so nothing is checked there.
        if (OperatingSystem.IsWindows()) return;
        string dataDir = Directory.CreateDirectory(Path.Combine(_root, "planted")).FullName;
        string outside = Path.Combine(_root, "precious.txt");
        File.WriteAllText(outside, "keep");
        // The name the check once took from the process id alone.
        File.CreateSymbolicLink(Path.Combine(dataDir, $".quendrix-write-check-{Environment.ProcessId}"), outside);

        // The body is empty because Build itself does the write check. Writing through the planted
        // link would change the text of the file outside, which is compared afterwards.
        using (DesktopServices.Build(Options(dataDir), TextWriter.Null))
        {
        }

        Assert.Equal("keep", File.ReadAllText(outside));
    }

    [Fact]
    public void A_folder_held_by_services_cannot_be_held_again_until_they_are_disposed()
    {
        string dataDir = Path.Combine(_root, "held");

        // The first services stay undisposed for the whole block, so the second Build on the same
        // folder has to be refused. Once the block ends, the same call succeeds.
        using (DesktopServices.Build(Options(dataDir), TextWriter.Null))
        {
            var refused = Assert.Throws<HostStartException>(() => DesktopServices.Build(Options(dataDir), TextWriter.Null));
            Assert.Contains($"'{dataDir}'", refused.Message);
        }

        using DesktopServices again = DesktopServices.Build(Options(dataDir), TextWriter.Null);
        Assert.Equal(dataDir, again.Platform.persistentDataPath);
    }

    /// <summary>
    /// The text is cut at the first line break, with "\r\n" leaving no stray "\r". A message that
    /// starts with a break has an empty first line, so just the prefix and its trailing space
    /// remain.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, "short", "Quendrix warning: short")]
    [InlineData(LogLevel.Error, "boom: System.InvalidOperationException: bad\r\n   at A.B()", "Quendrix error: boom: System.InvalidOperationException: bad")]
    [InlineData(LogLevel.Error, "\nonly a trace", "Quendrix error: ")]
    public void Stderr_lines_are_the_first_line_of_the_message(LogLevel level, string message, string line)
    {
        Assert.Equal(line, StandardErrorLog.Format(level, message));
    }
}
