/*
 * Checks the choices made before drawing as plain function calls, so no display is needed.
 * FramePacing turns the game's target rate into a cap, GlRenderer judges the renderer by its name
 * and decides on multisampling, and AntiAliasingChoice folds the setting, the renderer and the two
 * overrides into one named mode. A null override means that nothing was forced.
 */
using Quendrix.Desktop.Window;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>What the window chooses before it draws: its frame cap and how it smooths edges.</summary>
public class FrameChoiceTests
{
    /// <summary>
    /// A cap of 0 stands for no cap, so uncapped wins over any target here; a target of zero or
    /// below falls back to 60.
    /// </summary>
    [Theory]
    [InlineData(60, false, 60)]
    [InlineData(30, false, 30)]
    [InlineData(0, false, 60)]
    [InlineData(-1, false, 60)]
    [InlineData(60, true, 0)]
    [InlineData(0, true, 0)]
    public void The_cap_follows_the_game_unless_uncapped(int targetFrameRate, bool uncapped, int cap)
    {
        Assert.Equal(cap, FramePacing.FrameRateFor(targetFrameRate, uncapped));
    }

    /// <summary>
    /// The radeonsi row shows that "LLVM" alone must not count as software, since a hardware driver
    /// can name it too. A null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_by_their_name(string? renderer, bool software)
    {
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
    }

    [Theory]
    [InlineData(2, null, false, true)]
    [InlineData(2, null, true, false)]
    [InlineData(0, null, false, false)]
    [InlineData(2, false, false, false)]
    [InlineData(0, true, true, true)]
    public void Multisampling_is_for_cards_that_can_afford_it_unless_forced(int antiAliasing, bool? forced, bool software, bool msaa)
    {
        Assert.Equal(msaa, GlRenderer.UseMsaa(antiAliasing, forced, software));
    }

    /// <summary>
    /// The rows fix an order: msaa true wins even over edge true, then edge true, then msaa false
    /// gives none. With nothing forced, a software renderer or a setting of 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(false, 2, null, null, "msaa4x")]
    [InlineData(false, 0, null, null, "none")]
    [InlineData(false, 2, false, null, "none")]
    [InlineData(false, 2, null, false, "msaa4x")]
    [InlineData(false, 2, null, true, "edge")]
    [InlineData(false, 2, false, false, "none")]
    [InlineData(false, 0, null, true, "edge")]
    [InlineData(true, 2, null, null, "none")]
    [InlineData(true, 0, null, null, "none")]
    [InlineData(true, 2, false, null, "none")]
    [InlineData(true, 2, null, false, "none")]
    [InlineData(true, 2, null, true, "edge")]
    [InlineData(true, 0, false, true, "edge")]
    [InlineData(true, 0, true, null, "msaa4x")]
    [InlineData(true, 2, true, false, "msaa4x")]
    [InlineData(false, 2, true, true, "msaa4x")]
    public void Anti_aliasing_is_what_the_renderer_can_afford_unless_forced(bool software, int antiAliasing, bool? msaa, bool? edge, string expected)
    {
        Assert.Equal(expected, AntiAliasingChoice.Name(AntiAliasingChoice.For(antiAliasing, software, msaa, edge)));
    }
}
