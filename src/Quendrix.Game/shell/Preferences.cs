namespace Quendrix.Game.Shell;

/// <summary>
/// The desktop's own choices, kept beside the save file in a file of their own (<see cref="PreferencesFile"/>): the
/// window's place and size, full screen, the master volume in steps, and high contrast.
/// </summary>
public sealed class Preferences
{
    /// <summary>The master volume's steps, in percent.</summary>
    public static readonly int[] VolumeSteps = [0, 25, 50, 75, 100];

    /// <summary>The window's inner size and its top-left corner on the desktop; none until a window was closed once.</summary>
    public int? windowWidth { get; set; }
    public int? windowHeight { get; set; }
    public int? windowX { get; set; }
    public int? windowY { get; set; }

    public bool fullScreen { get; set; }

    /// <summary>One of <see cref="VolumeSteps"/>.</summary>
    public int volume { get; set; } = 100;

    public bool highContrast { get; set; }

    /// <summary>The step after the current volume, from 100 % back round to 0 %.</summary>
    public int NextVolume()
    {
        int at = Array.IndexOf(VolumeSteps, volume);
        return VolumeSteps[(at + 1) % VolumeSteps.Length];
    }
}
