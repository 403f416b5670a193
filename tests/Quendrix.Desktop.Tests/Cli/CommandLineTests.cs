/*
 * Checks how CommandLineInterface.Parse turns an argument array into a ParseOutcome. Each test
 * passes the arguments and a writer straight to Parse, so no window, scene or process is started,
 * then reads the outcome: Options for an accepted line, Error for a refused one, Answered for a
 * help request. Two tables drive the bulk of the cases, one of accepted lines with their full
 * expected options and one of refused lines with words their message must hold. The remaining
 * tests cover at-signs, help, switches and design fields.
 */
using Quendrix.Desktop.Cli;
using Quendrix.Game.Options;

namespace Quendrix.Desktop.Tests.Cli;

/// <summary>
/// The two tables together fix the ranges, so a changed limit needs both edited: --figures takes 1
/// and 10000 but refuses 0 and 10001, and --scene takes 0 and 1 but refuses 2. Some rules cross
/// options: --msaa on with --edge on is refused, while either one on with the other off is
/// accepted.
/// </summary>
public class CommandLineTests
{
    // The options type is internal to the host, so the table carries it as object.
    public static TheoryData<string[], object> ValidLines => new()
    {
        { [], new HostOptions { DataDir = HostOptions.DefaultDataDir } },
        {
            ["--data-dir", "/tmp/q", "--headless", "--frames", "120"],
            new HostOptions { DataDir = "/tmp/q", Headless = true, Frames = 120 }
        },
        {
            ["--frames", "20", "--screenshot", "out/shot.PNG", "--scene", "1"],
            new HostOptions { DataDir = HostOptions.DefaultDataDir, Frames = 20, ScreenshotPath = "out/shot.PNG", Scene = 1 }
        },
        {
            ["--phone", "2048", "--show-privacy-dialog", "--scene", "0"],
            new HostOptions { DataDir = HostOptions.DefaultDataDir, PhoneMemoryMB = 2048, Game = new GameOptions { showPrivacyDialog = true } }
        },
        { ["--frames=5", "--headless"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Frames = 5, Headless = true } },
        {
            ["--gallery", "--headless", "--audio-out", "out/mix.WAV"],
            new HostOptions { DataDir = HostOptions.DefaultDataDir, Gallery = true, Headless = true, AudioOutPath = "out/mix.WAV" }
        },
        {
            ["--developer", "--ui-dump", "out/ui.jsonl", "--developer-config", "UIACTIVE=False"],
            new HostOptions { DataDir = HostOptions.DefaultDataDir, UiDumpPath = "out/ui.jsonl", Game = new GameOptions { developer = true, uiActive = false } }
        },
        {
            ["--verbose"],
            new HostOptions { DataDir = HostOptions.DefaultDataDir, Verbose = true }
        },
        { ["--stats", "--uncapped", "--msaa", "OFF"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Stats = true, Uncapped = true, Msaa = false } },
        { ["--msaa", "on"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Msaa = true } },
        { ["--edge", "on"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Edge = true } },
        { ["--edge", "Off", "--msaa", "on"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Edge = false, Msaa = true } },
        { ["--msaa", "off", "--edge", "on"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Msaa = false, Edge = true } },
        { ["--headless", "--stats"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Headless = true, Stats = true } },
        { ["--figures", "1000", "--headless"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Headless = true, Game = new GameOptions { figures = 1000 } } },
        { ["--figures", "1"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Game = new GameOptions { figures = 1 } } },
        { ["--figures", "10000"], new HostOptions { DataDir = HostOptions.DefaultDataDir, Game = new GameOptions { figures = 10_000 } } },
        { ["--record", "runs/a.replay"], new HostOptions { DataDir = HostOptions.DefaultDataDir, RecordPath = "runs/a.replay", FixedStep = true } },
        { ["--replay", "a.replay", "--headless", "--frames", "9"], new HostOptions { DataDir = HostOptions.DefaultDataDir, ReplayPath = "a.replay", Headless = true, Frames = 9 } },
    };

    /// <summary>
    /// Each row compares the whole options object, so an option that wrongly alters a second
    /// property fails too. A side effect must therefore be written into the row: --record expects
    /// FixedStep to be true beside its path, while --replay expects only its path. The rows also
    /// hold letter case to be ignored in values such as OFF, .PNG and UIACTIVE=False, and
    /// --frames=5 to mean the same as two separate arguments.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Valid_lines_give_their_options(string[] args, object expected)
    {
        ParseOutcome outcome = CommandLineInterface.Parse(args, TextWriter.Null);

        // Checked before the options, so that a wrongly refused line fails with the parser's own
        // message on show.
        Assert.Null(outcome.Error);
        // The two objects are built separately, so this rests on HostOptions and its nested Game
        // comparing by value.
        Assert.Equal(expected, outcome.Options);
    }

    /// <summary>
    /// Each row gives the arguments and two texts the message must contain, usually the option at
    /// fault and then the bad value in quotes or the option it clashes with. For example, --figures
    /// 10001 must yield both --figures and '10001'. Clashes depend on an option being present, not
    /// on its value: --gallery with --scene 0 is refused, although --scene 0 alone leaves the
    /// options as they are by default.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "abc" }, "--frames", "'abc'")]
    [InlineData(new[] { "--frames", "0" }, "--frames", "'0'")]
    [InlineData(new[] { "--frames", "-3" }, "--frames", "")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames", "'1.5'")]
    [InlineData(new[] { "--frames" }, "--frames", "")]
    [InlineData(new[] { "--scene", "2" }, "--scene", "'2'")]
    [InlineData(new[] { "--scene", "town" }, "--scene", "'town'")]
    [InlineData(new[] { "--phone", "0" }, "--phone", "'0'")]
    [InlineData(new[] { "--phone", "lots" }, "--phone", "'lots'")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot", "'shot.jpg'")]
    [InlineData(new[] { "--screenshot", "folder/.png" }, "--screenshot", "")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot", "--headless")]
    [InlineData(new[] { "--audio-out", "mix.mp3" }, "--audio-out", "'mix.mp3'")]
    [InlineData(new[] { "--audio-out", "folder/.wav" }, "--audio-out", "")]
    [InlineData(new[] { "--audio-out" }, "--audio-out", "")]
    [InlineData(new[] { "--gallery", "--scene", "0" }, "--gallery", "--scene")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir", "")]
    [InlineData(new[] { "--switch", "colour=on" }, "--switch", "'colour=on'")]
    [InlineData(new[] { "--switch", "money=yes" }, "--switch", "'money=yes'")]
    [InlineData(new[] { "--switch", "money" }, "--switch", "pickAxe")]
    [InlineData(new[] { "--design", "colour=blue" }, "--design", "'colour' is no design field")]
    [InlineData(new[] { "--design", "version=acme" }, "--design", "tavrel, morvane, quisto, zurbel, not 'acme'")]
    [InlineData(new[] { "--design", "version" }, "--design", "FIELD=VALUE")]
    [InlineData(new[] { "--design", "textShadow=on", "--design", "uiShapeDesign=square" }, "uiShapeDesign", "'square'")]
    [InlineData(new[] { "--ui-gallery", "--gallery" }, "--ui-gallery", "--gallery")]
    [InlineData(new[] { "--ui-gallery", "--scene", "1" }, "--ui-gallery", "--scene")]
    [InlineData(new[] { "--msaa", "4" }, "--msaa", "'4'")]
    [InlineData(new[] { "--msaa" }, "--msaa", "")]
    [InlineData(new[] { "--headless", "--uncapped" }, "--uncapped", "--headless")]
    [InlineData(new[] { "--headless", "--msaa", "on" }, "--msaa", "--headless")]
    [InlineData(new[] { "--edge", "smooth" }, "--edge needs on or off", "'smooth'")]
    [InlineData(new[] { "--edge" }, "--edge", "")]
    [InlineData(new[] { "--headless", "--edge", "off" }, "--edge", "--headless")]
    [InlineData(new[] { "--msaa", "on", "--edge", "on" }, "--msaa on", "--edge on")]
    [InlineData(new[] { "--fullscreen" }, "--fullscreen", "")]
    [InlineData(new[] { "--developer-config", "uiActive=maybe" }, "--developer-config", "'uiActive=maybe'")]
    [InlineData(new[] { "--developer-config", "colour=true" }, "--developer-config", "'colour=true'")]
    [InlineData(new[] { "--ui-dump", "folder/" }, "--ui-dump", "'folder/'")]
    [InlineData(new[] { "--read-save", " " }, "--read-save", "")]
    [InlineData(new[] { "--figures", "0" }, "--figures", "'0'")]
    [InlineData(new[] { "--figures", "10001" }, "--figures", "'10001'")]
    [InlineData(new[] { "--figures", "many" }, "--figures", "'many'")]
    [InlineData(new[] { "--record" }, "--record", "")]
    [InlineData(new[] { "--replay", "a.replay", "--record", "b.replay" }, "--replay and --record", "")]
    [InlineData(new[] { "--replay", "a.replay", "--design", "version=tavrel" }, "--replay plays with the options it was recorded with", "--design")]
    [InlineData(new[] { "--replay", "a.replay", "--switch", "money=on" }, "--replay", "--switch")]
    [InlineData(new[] { "--replay", "a.replay", "--developer" }, "--replay", "--developer")]
    [InlineData(new[] { "--replay", "a.replay", "--autoplay" }, "--replay", "--autoplay")]
    [InlineData(new[] { "--replay", "a.replay", "--phone", "2048" }, "--replay", "--phone")]
    [InlineData(new[] { "--replay", "a.replay", "--scene", "1" }, "--replay", "--scene")]
    [InlineData(new[] { "--replay", "a.replay", "--figures", "100" }, "--replay", "--figures")]
    [InlineData(new[] { "town" }, "town", "")]
    public void Invalid_lines_give_one_clear_line(string[] args, string names, string alsoNames)
    {
        ParseOutcome outcome = CommandLineInterface.Parse(args, TextWriter.Null);

        // A refused line gives no half-filled options that a caller could start with by mistake.
        Assert.Null(outcome.Options);
        Assert.NotNull(outcome.Error);
        // The message has to stay on one line even when it lists choices, as it does for an
        // unknown design version.
        Assert.DoesNotContain('\n', outcome.Error);
        Assert.StartsWith("Quendrix: ", outcome.Error);
        // The match is case-sensitive, so rewording a message in the parser can break rows here.
        Assert.Contains(names, outcome.Error);
        Assert.Contains(alsoNames, outcome.Error);
        Assert.EndsWith("See --help.", outcome.Error);
    }

    /// <summary>
    /// Were the file expanded, the first parse would see the options inside it and the error would
    /// not name the argument itself.
    /// </summary>
    [Fact]
    public void An_at_sign_reads_no_file_of_options_and_is_an_argument_like_any_other()
    {
        // This creates a real, empty file, so the path after the at-sign exists and could be read.
        string file = Path.GetTempFileName();
        try
        {
            // The content is made of options the parser knows, so that reading it would show in
            // the results.
            File.WriteAllText(file, "--headless\n--frames 3\n");

            ParseOutcome alone = CommandLineInterface.Parse(["@" + file], TextWriter.Null);
            Assert.Null(alone.Options);
            Assert.Contains("@" + file, alone.Error);

            ParseOutcome asValue = CommandLineInterface.Parse(["--data-dir", "@" + file], TextWriter.Null);
            // Equality covers Headless and Frames as well, so this also proves that nothing from
            // the file slipped in while the at-sign stayed in the value.
            Assert.Equal(new HostOptions { DataDir = "@" + file }, asValue.Options);
        }
        finally
        {
            // Runs even when an assertion above throws, so a failing test leaves no temporary file
            // behind.
            File.Delete(file);
        }
    }

    [Fact]
    public void Help_lists_every_option_and_runs_nothing()
    {
        // Help goes to the writer given to Parse, which is why this test captures it where the
        // others discard it.
        var output = new StringWriter();

        ParseOutcome outcome = CommandLineInterface.Parse(["--help"], output);

        // Answered with no options tells a finished help request apart from both a line to run and
        // an error.
        Assert.True(outcome.Answered);
        Assert.Null(outcome.Options);
        string help = output.ToString();
        // The placeholder is part of the match, so renaming <N> or <PATH> in the help means
        // changing it here. A new option is checked only once it is added to this list.
        foreach (string option in new[] { "--data-dir <DIR>", "--headless", "--frames <N>", "--screenshot <PATH>", "--phone <MEMORY_MB>", "--scene <N>", "--gallery", "--ui-gallery", "--design <FIELD=VALUE>", "--audio-out <FILE.wav>", "--show-privacy-dialog", "--developer", "--ui-dump <FILE>", "--stats", "--uncapped", "--msaa <on|off>", "--edge <on|off>", "--figures <N>", "--record <FILE>", "--replay <FILE>" })
        {
            Assert.Contains(option, help);
        }
        // Built from the constant, so a new default needs no edit here but must still reach the
        // help text.
        Assert.Contains($"Headless default: {HostOptions.DefaultHeadlessFrames}", help);
    }

    [Fact]
    public void Switches_the_autoplayer_and_the_fixed_step_are_read_by_name_in_order()
    {
        ParseOutcome outcome = CommandLineInterface.Parse(["--autoplay", "--fixed-step", "--switch", "MONEY=on", "--switch", "bricks=OFF"], TextWriter.Null);

        Assert.Null(outcome.Error);
        // Fails on null as well as on another type, and hands back the typed object for the checks
        // below.
        HostOptions options = Assert.IsType<HostOptions>(outcome.Options);
        Assert.True(options.Game.autoplay);
        Assert.True(options.FixedStep);
        // Compares the full set of switches: money and bricks take the given values despite their
        // mixed case, and the rest must keep their defaults.
        Assert.Equal(SceneSwitches.Default with { money = true, bricks = false }, options.Game.switches);
    }

    [Fact]
    public void Design_fields_are_kept_in_order_for_the_game_and_the_ui_gallery_has_its_scene()
    {
        ParseOutcome outcome = CommandLineInterface.Parse(["--ui-gallery", "--design", "version=quisto", "--design", "uiShapeDesign=edge", "--design", "version=tavrel"], TextWriter.Null);

        Assert.Null(outcome.Error);
        HostOptions options = Assert.IsType<HostOptions>(outcome.Options);
        // No --scene is given, so StartScene has to come from --ui-gallery alone.
        Assert.Equal(Quendrix.Game.QuendrixGame.UiGalleryScene, options.StartScene);
        // The sequence is compared in order with its repeat: version=quisto stays first although
        // version=tavrel follows, so the parser must neither merge nor sort the fields.
        Assert.Equal([new("version", "quisto"), new("uiShapeDesign", "edge"), new KeyValuePair<string, string>("version", "tavrel")], options.Game.design);
    }
}
