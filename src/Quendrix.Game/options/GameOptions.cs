namespace Quendrix.Game.Options;

/// <summary>
/// What a host chose for one run of the game, handed to <see cref="QuendrixGame.Create"/> once. The game
/// reads its choices from here; no host writes the game's statics.
/// </summary>
public sealed record GameOptions
{
    public static readonly GameOptions Default = new();

    /// <summary>The town's feature switches.</summary>
    public SceneSwitches switches { get; init; } = SceneSwitches.Default;

    /// <summary>Design fields set by name (<c>version=quisto</c>, …), applied in order before anything reads the configuration.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> design { get; init; } = [];

    /// <summary>Developer keys and tools are live (fever, phase changer, screenshots).</summary>
    public bool developer { get; init; }

    /// <summary>The game scene's UI is shown; false hides it once the scene is entered, for clean recordings.</summary>
    public bool uiActive { get; init; } = true;

    /// <summary>A scripted finger plays the game through the pointer input.</summary>
    public bool autoplay { get; init; }

    /// <summary>How many figures the town holds, its own number when null; for measuring the town at scale.</summary>
    public int? figures { get; init; }

    /// <summary>Show the first-start privacy dialog, which this build has switched off.</summary>
    public bool showPrivacyDialog { get; init; }

    /// <summary>The desktop's preferences, read by the host from the data folder; none gives the defaults, kept for the run.</summary>
    public Shell.Preferences? preferences { get; init; }
}
