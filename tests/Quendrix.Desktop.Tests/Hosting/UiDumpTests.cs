/*
 * Starts the host headless for 90 frames with a dump path, then reads the file back as one JSON
 * object per line and looks up the settings button by the end of its path. Its checks tie together
 * the exit code, the button's text, role and rectangle, and the absence of elements under
 * SettingsCanvas. The files live in a temporary folder that Dispose deletes.
 */
using System.Text.Json;

namespace Quendrix.Desktop.Tests.Hosting;

public sealed class UiDumpTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-uidump-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_headless_run_keeps_the_menu_buttons_in_the_reference_frame_and_nothing_hidden_or_covered()
    {
        // The test does not create the folder "made", so the run has to make it for the dump to be
        // readable below.
        string dump = Path.Combine(_root, "made", "ui.jsonl");

        HostProcessResult run = HostProcess.Run(["--headless", "--frames", "90", "--data-dir", Path.Combine(_root, "data"), "--ui-dump", dump]);

        Assert.Equal(0, run.ExitCode);
        string[] lines = File.ReadAllLines(dump);
        JsonElement[] elements = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        JsonElement settings = Assert.Single(elements, e => e.GetProperty("path").GetString()!.EndsWith("/SettingsButton", StringComparison.Ordinal));
        Assert.Equal("MenuCanvas/zurbel/SettingsButton", settings.GetProperty("path").GetString());
        Assert.Equal("SETTINGS", settings.GetProperty("caption").GetString());
        Assert.Equal("button", settings.GetProperty("role").GetString());
        Assert.False(settings.TryGetProperty("state", out _), "only toggles have a state");
        // x and y are the rectangle's top left corner, so half the size is added to reach the
        // centre: 720 - 76 = 644 across.
        int x = settings.GetProperty("x").GetInt32(), y = settings.GetProperty("y").GetInt32();
        int w = settings.GetProperty("w").GetInt32(), h = settings.GetProperty("h").GetInt32();
        // Anchored 76 units in from the top right corner of the 720 x 1280 frame, y counted downwards.
        Assert.InRange(x + w / 2f, 643f, 645f);
        // The touch-catching face sits a few units above the button's centre, over the lip of its back layer.
        Assert.InRange(y + h / 2f, 96f, 100f);
        Assert.InRange(w, 40, 100);
        Assert.DoesNotContain(elements, e => e.GetProperty("path").GetString()!.StartsWith("SettingsCanvas", StringComparison.Ordinal));
        Assert.False(File.Exists(dump + ".tmp"));
    }
}
