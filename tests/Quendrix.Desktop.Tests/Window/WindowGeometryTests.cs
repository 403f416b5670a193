/*
 * Checks the arithmetic that places the 9:16 game picture in a window. Letterbox.Fit finds the
 * picture's rectangle, its two conversions carry points between window and game, and
 * WindowSize.ForMonitor picks the first window size.
 */
using System.Numerics;
using Quendrix.Desktop.Window;

namespace Quendrix.Desktop.Tests.Window;

public class WindowGeometryTests
{
    /// <summary>
    /// Sizes and offsets round down: at 1920x1080 the width is 1080 * 9 / 16 = 607.5, so 607, and x
    /// is (1920 - 607) / 2 = 656.5, so 656. A window without width gives an empty box.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(1000, 1280, 140, 0, 720, 1280)]
    [InlineData(720, 1500, 0, 110, 720, 1280)]
    [InlineData(1920, 1080, 656, 0, 607, 1080)]
    [InlineData(9, 16, 0, 0, 9, 16)]
    [InlineData(1, 1000, 0, 499, 1, 1)]
    [InlineData(0, 600, 0, 0, 0, 0)]
    public void The_letterbox_is_the_largest_centred_portrait_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1280f)]
    [InlineData(0f, 1280f, 0f, 0f)]
    [InlineData(720f, 640f, 720f, 640f)]
    public void Window_points_become_game_points_from_the_bottom_left(float windowX, float windowY, float gameX, float gameY)
    {
        var box = Letterbox.Fit(720, 1280);

        Assert.Equal(new Vector2(gameX, gameY), box.ToGameScreen(new Vector2(windowX, windowY)));
    }

    [Fact]
    public void A_letterbox_with_bars_moves_points_by_its_offset_both_ways()
    {
        // Only the sides have bars here. The conversion shifts and flips y but does not scale: 20
        // below the box's top becomes Height - 20.
        var box = Letterbox.Fit(1000, 1400);
        var windowPoint = new Vector2(box.X + 10, box.Y + 20);

        Vector2 game = box.ToGameScreen(windowPoint);

        Assert.Equal(new Vector2(10, box.Height - 20), game);
        Assert.Equal(windowPoint, box.ToWindow(game));
    }

    /// <summary>
    /// The limit is 90% of the monitor: 1080 allows a height of 972, and 972 * 9 / 16 = 546.75
    /// gives 546. A monitor reported as 0x0 gets the full logical size.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 720, 1280)]
    [InlineData(1920, 1080, 546, 972)]
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(0, 0, 720, 1280)]
    public void The_first_window_is_the_logical_size_or_smaller_to_fit_the_monitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        (int w, int h) = WindowSize.ForMonitor(monitorWidth, monitorHeight);

        Assert.Equal((width, height), (w, h));
        if (monitorHeight > 0) Assert.True(h <= monitorHeight * 0.9f && w <= monitorWidth * 0.9f);
    }
}
