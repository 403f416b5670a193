using System.Text.Json;

namespace Quendrix.Desktop.Tests.Hosting;

/// <summary>
/// Each town played in a process of its own, as a player's run is: what the process meets for the first time (a
/// method looked up for an animation event, a class's statics, the runtime's own tables) is met for the first time
/// there, where a test sharing its process with others would find it done already.
/// </summary>
public sealed class SteadyTownProcessTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-steady-process-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // With the field that shows the town was at work in the measured frames: in the usual and money towns a house was
    // finished and entered (its buy button shown for the first time), the saw town's trees broke into logs at the end
    // of their fall (an animation event), the pickaxe's strikes (another) broke stones.
    public static TheoryData<string, string, string> Towns => new()
    {
        { "usual", "bricks=on", "housesFinished" },
        { "saw", "saw=on", "piecesCollected" },
        { "pickAxe", "pickAxe=on", "stonesBroken" },
        { "money", "money=on", "housesFinished" },
    };

    [Theory]
    [MemberData(nameof(Towns))]
    public void A_minute_of_a_steady_town_allocates_nothing_on_the_game_thread(string town, string townSwitch, string lively)
    {
        HostProcessResult run = HostProcess.Run(
            ["--headless", "--autoplay", "--stats", "--frames", "4000", "--switch", townSwitch, "--data-dir", Path.Combine(_root, town)], NoDisplay);

        Assert.Equal(0, run.ExitCode);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        JsonElement steady = summary.RootElement.GetProperty("stats").GetProperty("steadyTown");
        Assert.True(steady.GetProperty("frames").GetInt32() > 3800, $"{town}: {steady}");
        Assert.True(summary.RootElement.GetProperty(lively).GetInt32() > 0, $"{town}: nothing happened in it");
        Assert.True(steady.GetProperty("allocatedBytes").GetInt64() == 0, $"{town}: {steady}");
    }
}
