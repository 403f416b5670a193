using Quendrix.Game;
using Quendrix.Game.Options;

namespace Quendrix.Desktop.Cli;

/// <summary>Everything the command line chose. New options become new properties with their default here.</summary>
internal sealed record HostOptions
{
    /// <summary>How many frames a headless run steps when no frame count is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    public required string DataDir { get; init; }
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; none means the window runs until closed.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Simulate a phone with this much memory; none means the desktop profile.</summary>
    public int? PhoneMemoryMB { get; init; }

    public int Scene { get; init; }

    /// <summary>Start in the gallery scene instead of <see cref="Scene"/>, without going through start-up.</summary>
    public bool Gallery { get; init; }

    /// <summary>Start in the UI gallery of the configured design, without going through start-up.</summary>
    public bool UiGallery { get; init; }

    /// <summary>The scene the runtime is started in.</summary>
    public int StartScene => UiGallery ? QuendrixGame.UiGalleryScene : Gallery ? QuendrixGame.GalleryScene : Scene;

    /// <summary>Where the mix of the run is recorded as a WAV file; none means it is not recorded.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>The window steps the game by exactly 1/60 s per frame, as a headless run does, so a frame count lands on the same moment.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Raylib's own log lines reach the console; without it only its fatal line and our own lines do.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where the list of clickable UI elements is kept while the game runs; none means no list.</summary>
    public string? UiDumpPath { get; init; }
    /// <summary>A save file to decode and print instead of running the game.</summary>
    public string? ReadSavePath { get; init; }

    /// <summary>Print the summary line with a "stats" object of frame times, allocation, saves and start-up times.</summary>
    public bool Stats { get; init; }

    /// <summary>The window runs without its frame cap and vertical sync, as fast as it can draw (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>4× multisampling forced on or off; none lets the window choose by the renderer it gets.</summary>
    public bool? Msaa { get; init; }

    /// <summary>The edge-smoothing pass forced on or off; none lets the window choose by the renderer it gets.</summary>
    public bool? Edge { get; init; }

    /// <summary>Where the run is recorded for a later replay; none means it is not.</summary>
    public string? RecordPath { get; init; }

    /// <summary>A recording to play instead of the input of a player; its options replace those that change play.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>What the game itself is told at creation: switches, design, developer mode, autoplay, privacy dialog.</summary>
    public GameOptions Game { get; init; } = GameOptions.Default;

    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quendrix");
}
