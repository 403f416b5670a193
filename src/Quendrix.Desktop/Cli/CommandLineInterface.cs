/*
 * Turns the hosts' argument list into a ParseOutcome: options to run with, one error line, or a
 * help or version request already answered. Parse builds a fresh instance, whose option fields are
 * both the grammar given to the root command and the keys Run reads values back by. While the
 * library parses, the custom parsers check single values and CheckCombinations checks options
 * against each other; both report through AddError instead of throwing. Run looks at the errors
 * before it reads a value, so what a parser returns after an error never reaches HostOptions.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Quendrix.Engine.Platform;
using Quendrix.Game;
using Quendrix.Game.Options;

namespace Quendrix.Desktop.Cli;

/// <summary>The one command line of both hosts: options, their checks and the help text.</summary>
internal sealed class CommandLineInterface
{
    /// <summary>The most figures <c>--figures</c> takes: far beyond what a frame can draw, short of what memory can hold.</summary>
    public const int MaxFigures = 10_000;

    /// <summary>
    /// Has no default value here: when the option is absent its value is null and Run puts
    /// HostOptions.DefaultDataDir in its place. Only the form of the path is checked while parsing;
    /// nothing is created or looked up.
    /// </summary>
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Folder for the save file, log and analytics (created if missing). Default: " + HostOptions.DefaultDataDir,
        CustomParser = ParseFolder,
    };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run the game without a window, at a fixed 1/60 s per frame; prints a one-line JSON summary last.",
    };

    /// <summary>
    /// Nullable so that "not given" stays apart from a number: null travels on in
    /// HostOptions.Frames, and the default depends on how the game is run. Zero is refused, so a
    /// given count is at least 1.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        HelpName = "N",
        Description = $"Stop after N frames. Headless default: {HostOptions.DefaultHeadlessFrames}; the window runs until closed.",
        CustomParser = r => ParseWholeNumber(r, "--frames needs a whole number of frames, 1 or more", 1, int.MaxValue),
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        HelpName = "PATH",
        Description = "Write a PNG of the window after the last frame (window only).",
        CustomParser = r => ParseFilePath(r, "--screenshot", ".png"),
    };

    private readonly Option<int?> _figures = new("--figures")
    {
        HelpName = "N",
        Description = $"Fill the town with N figures instead of its own {QuendrixGame.DefaultFigures} (the figures its scenery holds stay), to measure it at scale (window and headless).",
        CustomParser = r => ParseWholeNumber(r, $"--figures needs a whole number of figures from 1 to {MaxFigures}", 1, MaxFigures),
    };

    /// <summary>
    /// The upper bound 1 &lt;&lt; 20 is the 1048576 written out in the message; change both
    /// together.
    /// </summary>
    private readonly Option<int?> _phone = new("--phone")
    {
        HelpName = "MEMORY_MB",
        Description = "Simulate a phone with this much memory: haptics and vibrator available, quality chosen by memory.",
        CustomParser = r => ParseWholeNumber(r, "--phone needs the phone's memory as a whole number of megabytes from 1 to 1048576", 1, 1 << 20),
    };

    /// <summary>
    /// The parser yields null only together with an error, so the 0 after ?? just satisfies the
    /// non-nullable type. Without the option the value is also 0, which is why CheckCombinations
    /// asks whether --scene was given and not what it holds.
    /// </summary>
    private readonly Option<int> _scene = new("--scene")
    {
        HelpName = "N",
        Description = "Start in scene N: 0 start-up (default), 1 town (goes through start-up first). See also --gallery.",
        CustomParser = r => ParseWholeNumber(r, "--scene needs 0 (start-up) or 1 (town)", 0, 1) ?? 0,
    };

    private readonly Option<bool> _gallery = new("--gallery")
    {
        Description = "Start in the gallery scene, which shows each engine feature at work, skipping start-up.",
    };

    private readonly Option<bool> _uiGallery = new("--ui-gallery")
    {
        Description = "Start in the UI gallery, which shows the configured design's colour sets, buttons, icons, widgets, gradients and animations, skipping start-up.",
    };

    /// <summary>
    /// One value per occurrence, but the option may be repeated: "--design A=1 --design B=2"
    /// reaches ParseDesign once, with two tokens. "--design A=1 B=2" does not, as B=2 is then no
    /// value of this option.
    /// </summary>
    private readonly Option<DesignChoice> _design = new("--design")
    {
        HelpName = "FIELD=VALUE",
        Description = $"Set a design field of the edition preset before the game starts: FIELD one of {string.Join(", ", QuendrixGame.DesignFieldNames)}, version one of {string.Join('|', QuendrixGame.EditionNames)}; repeat for several. Default: edition {QuendrixGame.BuildEdition}'s preset.",
        CustomParser = ParseDesign,
        AllowMultipleArgumentsPerToken = false,
        Arity = ArgumentArity.OneOrMore,
    };

    /// <summary>
    /// The ending is checked without regard to case, so "mix.WAV" passes, while a bare ".wav" is
    /// refused for having no name before it.
    /// </summary>
    private readonly Option<string?> _audioOut = new("--audio-out")
    {
        HelpName = "FILE.wav",
        Description = "Record the mix of the run to a 16-bit stereo WAV file (folder created if missing).",
        CustomParser = r => ParseFilePath(r, "--audio-out", ".wav"),
    };

    private readonly Option<bool> _showPrivacyDialog = new("--show-privacy-dialog")
    {
        Description = "Show the first-start privacy dialog, which this build has switched off.",
    };

    private readonly Option<bool> _fixedStep = new("--fixed-step")
    {
        Description = "In the window, step the game by exactly 1/60 s per frame as headless runs do, so --frames lands on the same moment (repeatable screenshots).",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "Let a scripted finger play through the same input as a player: it sucks figures (or, with the saw or pickaxe switch, fells trees or breaks stones and gathers their pieces), builds the houses, furnishes them, walks out of them and now and then sells; an errand that makes no progress for 4 s is given up.",
    };

    private readonly Option<bool> _developer = new("--developer")
    {
        Description = $"Developer keys: F fever; phase changer K start, G win, H lose, J reload, X next stage, Y three stages; P pause, S screenshot into SA/Screenshots/ under the data folder; R (in the window) a replay file of the last 60 s beside the screenshots.",
    };

    // Read as text: an option of type bool would be taken for a flag without a value.
    private readonly Option<string?> _uiActive = new("--developer-config")
    {
        HelpName = "uiActive=true|false",
        Description = "Set a developer configuration field; uiActive=false hides the town's UI once it is entered, for clean recordings.",
        CustomParser = ParseDeveloperConfig,
    };

    private readonly Option<string?> _uiDump = new("--ui-dump")
    {
        HelpName = "FILE",
        Description = "Keep FILE, while the game runs, as one JSON line per UI element a click reaches: path, caption, x, y, w, h in window pixels from the top left (headless: the 720 x 1280 frame).",
        CustomParser = r => ParseFilePath(r, "--ui-dump", ""),
    };

    private readonly Option<bool> _verbose = new("--verbose")
    {
        Description = "Let raylib's own log lines (window, graphics, fonts) through to the console as well.",
    };

    private readonly Option<bool> _stats = new("--stats")
    {
        Description = "End with the summary line (the window too) and add to it \"stats\": update, draw and swap times per frame (p50, p95, p99, max in ms) and bytes allocated per frame over the frames after the first 120, collections, the worst save, and seconds from process start to the first frame and to the town.",
    };

    private readonly Option<bool> _uncapped = new("--uncapped")
    {
        Description = "In the window, run without the frame-rate cap and vertical sync, as fast as frames can be drawn (for measuring).",
    };

    /// <summary>
    /// Three states: on, off, and null when the option is absent. Run turns them into true, false
    /// and null, and null leaves the choice to the window.
    /// </summary>
    private readonly Option<OnOff?> _msaa = new("--msaa")
    {
        HelpName = "on|off",
        Description = "Force 4x multisampled anti-aliasing on or off. Default: on with a graphics card, off on a software renderer, which cannot afford it.",
        CustomParser = r => ParseOnOff(r, "--msaa"),
    };

    private readonly Option<OnOff?> _edge = new("--edge")
    {
        HelpName = "on|off",
        Description = "Force the edge-smoothing pass on or off: the 3D world is drawn to a texture and blended along its contrast edges, anti-aliasing a software renderer can pay for. Default: off.",
        CustomParser = r => ParseOnOff(r, "--edge"),
    };

    /// <summary>
    /// Repeated like --design, with the tokens of all occurrences handed to ParseSwitches in one
    /// call. When the option is absent the value is null and Run uses SceneSwitches.Default.
    /// </summary>
    private readonly Option<SceneSwitches> _switch = new("--switch")
    {
        HelpName = "NAME=on|off",
        Description = $"Set a town switch ({SceneSwitches.Described()}); repeat for several.",
        CustomParser = ParseSwitches,
        AllowMultipleArgumentsPerToken = false,
        Arity = ArgumentArity.OneOrMore,
    };

    private readonly Option<string?> _readSave = new("--read-save")
    {
        HelpName = "FILE",
        Description = "Decode the save file FILE, print its state as one JSON line and exit; exit code 1 and the problem on stderr if it holds no save.",
        CustomParser = r => ParseFilePath(r, "--read-save", ""),
    };

    /// <summary>
    /// Giving this also sets HostOptions.FixedStep in Run, whether or not --fixed-step is there, so
    /// that a recorded window run has the even steps a replay repeats.
    /// </summary>
    private readonly Option<string?> _record = new("--record")
    {
        HelpName = "FILE",
        Description = "Record the run into FILE as it goes (its options, its save and preferences as they were at the start, every input the game reads, check values), for --replay. The window then steps by exactly 1/60 s per frame, as with --fixed-step. A run that is killed leaves a file that replays to its last whole frame.",
        CustomParser = r => ParseFilePath(r, "--record", ""),
    };

    private readonly Option<string?> _replay = new("--replay")
    {
        HelpName = "FILE",
        Description = "Play a recording again, headless or in the window (at the fixed step), with its options, save and preferences, and end with the summary line; --frames N stops at frame N. A data folder is made for the run unless --data-dir names one that holds no save and no preferences. Exit code 1 and one line for a damaged or incompatible file, or a replay that goes out of step (naming the first frame that differs).",
        CustomParser = r => ParseFilePath(r, "--replay", ""),
    };

    private readonly RootCommand _command;

    // Symbols belong to one command, so every parse builds its own (tests parse in parallel).
    private CommandLineInterface()
    {
        // An option takes part in parsing only if it is in this list. A new field therefore needs
        // three things: an entry here, a line in Run that copies its value, and, if it changes
        // play, a place in the list CheckCombinations refuses beside --replay.
        _command = new RootCommand("Quendrix: a one-thumb 3D town builder. Without options it opens the game window.")
        {
            _dataDir, _headless, _frames, _screenshot, _phone, _scene, _gallery, _uiGallery, _design, _audioOut, _showPrivacyDialog, _autoplay, _switch, _fixedStep, _developer, _uiActive, _uiDump,
            _stats, _uncapped, _msaa, _edge, _readSave, _verbose, _figures, _record, _replay,
        };
        // The check runs inside Parse as a validator of the root command, so its messages end up
        // in the same error list as those of the value parsers.
        _command.Validators.Add(CheckCombinations);
    }

    /// <summary>Parses <paramref name="args"/>; help and version text go to <paramref name="output"/>.</summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output) => new CommandLineInterface().Run(args, output);

    /// <summary>
    /// Makes the one-line form of an error and adds the full stop only where it is missing:
    /// "--frames needs a number" becomes "Quendrix: --frames needs a number. See --help.", and a
    /// message that already ends in a full stop does not get a second.
    /// </summary>
    public static string ErrorLine(string message)
    {
        string line = FolderFile.OneLine(message);
        if (!line.EndsWith('.')) line += ".";
        return $"Quendrix: {line} See --help.";
    }

    private ParseOutcome Run(IReadOnlyList<string> args, TextWriter output)
    {
        // No response files: "@FILE" would read options from any file, a device or a pipe included.
        ParseResult result = _command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // The root command has no action of its own, so an action here comes from the library:
        // help, version, or its report of parse errors. The last is left out because errors are
        // printed in this program's own single line below. Testing this before the errors lets a
        // request for help be answered first.
        if (result.Action is not null and not ParseErrorAction)
        {
            // Both streams go to the caller's writer, so nothing the library prints goes straight
            // to the console.
            result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return ParseOutcome.Done();
        }
        // Only the first error is shown, even when several were added; the order of the checks in
        // CheckCombinations thus decides which one a user sees.
        if (result.Errors.Count > 0) return ParseOutcome.Failed(ErrorLine(result.Errors[0].Message));

        // Reached only without errors, so null here means "not given" and each ?? supplies a
        // default. For uiActive the comparison does that work: null differs from "False" and gives
        // true, "True" gives true, and only "False" gives false. The Msaa and Edge patterns fail
        // on null and so pass null on.
        return ParseOutcome.Run(new HostOptions
        {
            DataDir = result.GetValue(_dataDir) ?? HostOptions.DefaultDataDir,
            Headless = result.GetValue(_headless),
            Frames = result.GetValue(_frames),
            ScreenshotPath = result.GetValue(_screenshot),
            PhoneMemoryMB = result.GetValue(_phone),
            Scene = result.GetValue(_scene),
            Gallery = result.GetValue(_gallery),
            UiGallery = result.GetValue(_uiGallery),
            AudioOutPath = result.GetValue(_audioOut),
            FixedStep = result.GetValue(_fixedStep) || result.GetValue(_record) is not null,
            RecordPath = result.GetValue(_record),
            ReplayPath = result.GetValue(_replay),
            Verbose = result.GetValue(_verbose),
            UiDumpPath = result.GetValue(_uiDump),
            ReadSavePath = result.GetValue(_readSave),
            Stats = result.GetValue(_stats),
            Uncapped = result.GetValue(_uncapped),
            Msaa = result.GetValue(_msaa) is OnOff msaa ? msaa == OnOff.On : null,
            Edge = result.GetValue(_edge) is OnOff edge ? edge == OnOff.On : null,
            Game = new GameOptions
            {
                showPrivacyDialog = result.GetValue(_showPrivacyDialog),
                autoplay = result.GetValue(_autoplay),
                developer = result.GetValue(_developer),
                uiActive = result.GetValue(_uiActive) != bool.FalseString,
                switches = result.GetValue(_switch) ?? SceneSwitches.Default,
                design = result.GetValue(_design) ?? DesignChoice.None,
                figures = result.GetValue(_figures),
            },
        });
    }

    /// <summary>
    /// Tests come in two kinds. GetValue asks what an option amounts to; "Implicit: false" asks
    /// whether the user typed it, whatever its value, and also fails for a missing result. The
    /// second is needed where a typed default must count as a conflict. The checks are independent,
    /// so one command line can add several errors.
    /// </summary>
    private void CheckCombinations(CommandResult result)
    {
        if (result.GetValue(_headless) && result.GetResult(_screenshot) is { Implicit: false })
        {
            result.AddError("--screenshot needs the window; leave out --headless to take one.");
        }
        // Presence decides, not value: "--headless --msaa off" is refused as well, since without a
        // window there is nothing for the setting to act on.
        if (result.GetValue(_headless) && (result.GetResult(_uncapped) is { Implicit: false } || result.GetResult(_msaa) is { Implicit: false } || result.GetResult(_edge) is { Implicit: false }))
        {
            result.AddError("--uncapped, --msaa and --edge are about the window; leave out --headless to use them.");
        }
        // Here the value decides: "--msaa on --edge off" passes, and only on with on is refused.
        if (IsOn(result, _msaa) && IsOn(result, _edge))
        {
            result.AddError("--msaa on and --edge on are two kinds of anti-aliasing; choose one.");
        }
        // A recording brings its own options, so any that change play are refused even when they
        // repeat what was recorded. Options outside the list, such as --frames, --headless,
        // --stats and --data-dir, may still go with --replay.
        if (result.GetResult(_replay) is { Implicit: false })
        {
            if (result.GetResult(_record) is { Implicit: false }) result.AddError("--replay and --record cannot be given together.");
            Option[] recorded = [_scene, _gallery, _uiGallery, _design, _switch, _phone, _developer, _uiActive, _autoplay, _showPrivacyDialog, _figures];
            foreach (Option option in recorded)
            {
                if (result.GetResult(option) is { Implicit: false }) result.AddError($"--replay plays with the options it was recorded with; leave out {option.Name}.");
            }
        }
        // "--gallery --scene 0" is refused too, although 0 is the default. HostOptions.StartScene
        // prefers the gallery, so a typed scene number would otherwise be dropped without a word.
        if (result.GetValue(_gallery) && result.GetResult(_scene) is { Implicit: false })
        {
            result.AddError("--gallery starts in its own scene; leave out --scene.");
        }
        if (result.GetValue(_uiGallery) && (result.GetValue(_gallery) || result.GetResult(_scene) is { Implicit: false }))
        {
            result.AddError("--ui-gallery starts in its own scene; leave out --gallery and --scene.");
        }
    }

    /// <summary>
    /// Starts from the default switches and applies the tokens in command-line order, so switches
    /// that are not named keep their default. The first bad token ends the parse with an error.
    /// </summary>
    private static SceneSwitches ParseSwitches(ArgumentResult result)
    {
        SceneSwitches switches = SceneSwitches.Default;
        foreach (Token token in result.Tokens)
        {
            string text = token.Value;
            int eq = text.IndexOf('=');
            string name = eq < 0 ? text : text[..eq];
            // Without "=" the value is empty and fails the test below, so a bare NAME is refused
            // rather than read as on. The value ignores case: "NAME=ON" works. Cutting at the
            // first "=" makes "NAME=on=x" the value "on=x", which is refused.
            string value = eq < 0 ? "" : text[(eq + 1)..].ToLowerInvariant();
            string? known = SceneSwitches.Canonical(name);
            if (known is null || (value != "on" && value != "off"))
            {
                result.AddError($"--switch needs NAME=on or NAME=off with NAME one of {string.Join(", ", SceneSwitches.Names)}, not '{text}'.");
                return switches;
            }
            // With returns the changed set, so the result must be assigned back or the switch is
            // lost.
            switches = switches.With(known, value == "on");
        }
        return switches;
    }

    /// <summary>
    /// Only splits the tokens into pairs; which fields and values exist is judged by
    /// DesignChoice.TryParse, which gets the whole list at once and words the problem.
    /// </summary>
    private static DesignChoice ParseDesign(ArgumentResult result)
    {
        var fields = new List<KeyValuePair<string, string>>();
        foreach (Token token in result.Tokens)
        {
            string text = token.Value;
            int eq = text.IndexOf('=');
            // Refuses both a missing "=" (-1) and an empty field name (0). An empty value, as in
            // "FIELD=", passes on to TryParse. The cut is at the first "=", so "A=b=c" is field A
            // with value "b=c".
            if (eq <= 0)
            {
                result.AddError($"--design needs FIELD=VALUE, not '{text}'.");
                return DesignChoice.None;
            }
            fields.Add(new(text[..eq], text[(eq + 1)..]));
        }
        if (DesignChoice.TryParse(fields, out DesignChoice choice, out string? problem)) return choice;
        result.AddError($"--design: {problem}.");
        return DesignChoice.None;
    }

    // A bool option would take no value, so on and off are a choice of their own.
    private enum OnOff
    {
        /// <summary>
        /// This is the enum's zero value, so a plain OnOff could not tell "off" from "not given";
        /// the options hold OnOff? for that reason.
        /// </summary>
        Off,
        On,
    }

    // Read from the token, as the value of an option whose own parse failed cannot be asked for.
    private static bool IsOn(CommandResult result, Option<OnOff?> option) =>
        result.GetResult(option) is { Implicit: false, Tokens: [Token token] } && token.Value.Equals("on", StringComparison.OrdinalIgnoreCase);

    private static OnOff? ParseOnOff(ArgumentResult result, string option)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        switch (text.ToLowerInvariant())
        {
            case "on": return OnOff.On;
            case "off": return OnOff.Off;
            default:
                result.AddError($"{option} needs on or off, not '{text}'.");
                return null;
        }
    }

    /// <summary>
    /// Shared by the numeric options; the bounds are inclusive and the caller's expectation text
    /// must state the same ones.
    /// </summary>
    private static int? ParseWholeNumber(ArgumentResult result, string expectation, int min, int max)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None allows digits alone, so "-1", "+5", " 5" and "1,000" fail whatever the
        // system's culture. A number too large for int makes TryParse return false and gets the
        // same message as one out of range: for --figures, "10001" and "99999999999" are refused
        // alike.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int value)
            && value >= min && value <= max)
        {
            return value;
        }
        result.AddError($"{expectation}, not '{text}'.");
        return null;
    }

    private static string ParseFolder(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (text.Trim().Length == 0 || text.Contains('\0'))
        {
            result.AddError("--data-dir needs a folder path.");
            return "";
        }
        return text;
    }

    /// <summary>
    /// Returns text, not a bool, to suit the option's type. bool.TryParse ignores case and ToString
    /// gives one spelling, so "uiactive=FALSE" becomes "False", exactly the bool.FalseString that
    /// Run compares with.
    /// </summary>
    private static string? ParseDeveloperConfig(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        int eq = text.IndexOf('=');
        string value = eq < 0 ? "" : text[(eq + 1)..];
        if (eq >= 0 && string.Equals(text[..eq], "uiActive", StringComparison.OrdinalIgnoreCase) && bool.TryParse(value, out bool on)) return on.ToString();
        result.AddError($"--developer-config needs uiActive=true or uiActive=false, not '{text}'.");
        return null;
    }

    /// <param name="extension">The ending the path must have; empty for any file.</param>
    private static string? ParseFilePath(ArgumentResult result, string option, string extension)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // With an empty extension EndsWith is always true, and the last test then asks for a file
        // name of at least one character, which refuses "shots/". With ".png" it refuses
        // "shots/.png": that name has 4 characters, no more than the extension itself. Blank text
        // is refused, but spaces around a real path are kept. Whether the file exists is not asked
        // here.
        if (text.Trim().Length == 0 || !text.EndsWith(extension, StringComparison.OrdinalIgnoreCase) || text.Contains('\0')
            || Path.GetFileName(text).Length <= extension.Length)
        {
            string ending = extension.Length == 0 ? "" : " ending in " + extension;
            result.AddError($"{option} needs a file path{ending}, not '{text}'.");
            return null;
        }
        return text;
    }
}
