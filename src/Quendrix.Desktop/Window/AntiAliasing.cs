namespace Quendrix.Desktop.Window;

/// <summary>How the window smooths the edges of the 3D world.</summary>
internal enum AntiAliasing
{
    None,

    /// <summary>A multisampled window, four samples a pixel.</summary>
    Msaa4x,

    /// <summary>The world drawn into a texture, then to the screen through a pass that blends across contrast edges.</summary>
    Edge,
}

internal static class AntiAliasingChoice
{
    /// <summary>
    /// What a software renderer gets when nothing is forced. Multisampling doubles what its rasteriser does per frame.
    /// The edge pass costs less, about 2.5 ms more per 720 × 1280 frame under llvmpipe, but the pass must wait for the
    /// world's texture to be finished in the middle of the frame, and on a loaded machine that wait pushes the slowest
    /// frames past 16.7 ms; so the pass is there to be asked for.
    /// </summary>
    public const AntiAliasing SoftwareDefault = AntiAliasing.None;

    /// <summary>
    /// The window's anti-aliasing: the edge pass when forced on (and multisampling is not), multisampling as
    /// <see cref="GlRenderer.UseMsaa"/> chooses it, else on a software renderer its default when the game asks for
    /// anti-aliasing (<paramref name="antiAliasing"/> above 0) and the pass is not forced off.
    /// </summary>
    public static AntiAliasing For(int antiAliasing, bool software, bool? msaa, bool? edge)
    {
        if (edge == true && msaa != true) return AntiAliasing.Edge;
        if (GlRenderer.UseMsaa(antiAliasing, msaa, software)) return AntiAliasing.Msaa4x;
        bool edgeByDefault = software && antiAliasing > 0 && SoftwareDefault == AntiAliasing.Edge;
        return edge != false && edgeByDefault ? AntiAliasing.Edge : AntiAliasing.None;
    }

    /// <summary>The name the run's summary gives it.</summary>
    public static string Name(AntiAliasing choice) => choice switch
    {
        AntiAliasing.Msaa4x => "msaa4x",
        AntiAliasing.Edge => "edge",
        _ => "none",
    };
}
