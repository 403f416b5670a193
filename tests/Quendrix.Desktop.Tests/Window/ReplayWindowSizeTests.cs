/*
 * Checks that the window chosen for a replay gives a letterbox of exactly the recorded size.
 */
using Quendrix.Desktop.Window;

namespace Quendrix.Desktop.Tests.Window;

public sealed class ReplayWindowSizeTests
{
    /// <summary>
    /// At 9:16 a height of 1000 gives a width of 562.5: the window takes 563, the letterbox 562.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(562, 1000, 563, 1000)]
    [InlineData(500, 888, 500, 889)]
    public void The_window_asked_for_has_the_recorded_screen_as_its_letterbox(int width, int height, int windowWidth, int windowHeight)
    {
        (int w, int h) = ReplayWindowSize.WindowFor(width, height);

        Assert.Equal((windowWidth, windowHeight), (w, h));
        Letterbox box = Letterbox.Fit(w, h);
        Assert.Equal((width, height), (box.Width, box.Height));
    }
}
