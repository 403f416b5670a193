using Quendrix.Desktop.Tests.Hosting;
using Quendrix.Desktop.Tests.Window;

namespace Quendrix.Desktop.Tests.Replay;

/// <summary>
/// Runs played by a person in the real window, recorded with tools/record-replays.py, replayed headless: each must
/// stay in step with its recording to the end and give the summary the recorded run printed. A change of behaviour
/// makes them go out of step at a named frame; when the change is meant, re-record them with that tool.
/// </summary>
public sealed class ReplayFixtureTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-fixture-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string> Fixtures => ["menu-settings", "level-drags-keys", "building", "house-entered"];

    internal static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "replays", name + ".replay");

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_recorded_window_run_replays_headless_to_its_recorded_summary(string name)
    {
        string expected = File.ReadAllText(Path.ChangeExtension(FixturePath(name), ".summary.json")).Trim();

        HostProcessResult run = HostProcess.Run(["--headless", "--replay", FixturePath(name)], NoDisplay);

        Assert.True(run.ExitCode == 0, $"{name}: exit {run.ExitCode}: {run.Error} (if the game was meant to change, re-record with tools/record-replays.py)");
        Assert.Equal("", run.Error);
        Assert.Equal(expected, run.OutputLines[^1]);
    }

    [NeedsDisplayFact]
    public void A_replay_in_the_window_draws_the_same_picture_at_the_same_frame_every_time()
    {
        var pictures = new List<PngPixels>();
        for (int i = 0; i < 2; i++)
        {
            string shot = Path.Combine(_root, $"shot{i}.png");
            HostProcessResult run = HostProcess.Run(["--replay", FixturePath("building"), "--frames", "420", "--uncapped", "--screenshot", shot]);
            Assert.True(run.ExitCode == 0, run.Error);
            pictures.Add(new PngPixels(shot));
        }

        int differing = 0;
        for (int y = 0; y < pictures[0].Height; y++)
        {
            for (int x = 0; x < pictures[0].Width; x++)
            {
                if (!pictures[0].At(x, y).Equals(pictures[1].At(x, y))) differing++;
            }
        }
        Assert.Equal(0, differing);
    }
}
