/*
 * Checks the rules for a remembered window's size and position, first as plain calculations on
 * WindowSize and then through a real run. That run starts from a preferences file written by the
 * test, and both its screenshot and the file it leaves behind are read.
 */
using System.Text.Json;
using Quendrix.Desktop.Tests.Hosting;
using Quendrix.Desktop.Window;
using Quendrix.Game.Shell;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>The window's size kept in the desktop's preferences from one run to the next, never below the least usable size.</summary>
public sealed class RememberedWindowTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-remembered-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each side is raised by itself, to 360 wide and 640 high, without keeping the proportions:
    /// 1000 x 450 becomes 1000 x 640.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1000, 450, 1000, 640)]
    [InlineData(359, 639, 360, 640)]
    [InlineData(360, 640, 360, 640)]
    [InlineData(361, 641, 361, 641)]
    public void A_window_is_never_smaller_than_half_the_logical_size(int width, int height, int openWidth, int openHeight) =>
        Assert.Equal((openWidth, openHeight), WindowSize.AtLeastMinimum(width, height));

    /// <summary>
    /// The window is 540 wide. At x -260 it keeps 280 pixels on the screen and passes; at -280 it
    /// keeps 260 and fails. At (1900, 1070) most of its width lies over the second screen, which
    /// already ends at 1024.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(-260, 0, true)]
    [InlineData(-280, 0, false)]
    [InlineData(1900, 1000, true)]
    [InlineData(1900, 1070, false)]
    [InlineData(2000, 500, true)]
    [InlineData(100, 1080, false)]
    [InlineData(4500, 100, false)]
    public void A_window_is_put_back_where_it_was_only_if_its_top_can_still_be_grabbed(int x, int y, bool reachable)
    {
        // A 1920 x 1080 screen and a second one of 1280 x 1024 to its right.
        (int, int, int, int)[] monitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];
        Assert.Equal(reachable, WindowSize.Reachable(x, y, 540, monitors));
    }

    [NeedsDisplayTheory]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1000, 450, 1000, 640)]
    public void The_window_opens_at_the_size_it_was_left_at_and_writes_it_back_on_closing(int width, int height, int openWidth, int openHeight)
    {
        string data = Path.Combine(_root, $"data-{width}");
        Directory.CreateDirectory(data);
        // The file leaves out fullScreen, so finding it afterwards shows that the game wrote the
        // file again on closing.
        File.WriteAllText(PreferencesFile.PathIn(data), JsonSerializer.Serialize(new { windowWidth = width, windowHeight = height, windowX = 10, windowY = 20 }));
        string shot = Path.Combine(_root, $"shot-{width}.png");

        HostProcessResult run = HostProcess.Run(["--frames", "10", "--screenshot", shot, "--data-dir", data]);

        Assert.Equal(0, run.ExitCode);
        var png = new PngPixels(shot);
        Assert.Equal((openWidth, openHeight), (png.Width, png.Height));
        using JsonDocument kept = JsonDocument.Parse(File.ReadAllText(PreferencesFile.PathIn(data)));
        Assert.Equal((openWidth, openHeight), (kept.RootElement.GetProperty("windowWidth").GetInt32(), kept.RootElement.GetProperty("windowHeight").GetInt32()));
        Assert.False(kept.RootElement.GetProperty("fullScreen").GetBoolean());
    }
}
