/*
 * Checks the desktop host's window from outside, mostly by starting it as a separate process with
 * command-line switches and judging its exit code, console lines and the files it writes. The
 * handedness test instead hands a scene builder to a screenshot helper and counts coloured pixels,
 * and the start-up failure test calls the host in this process. xUnit makes a new instance of the
 * class for each test and each theory row, so each works in a temporary folder of its own, which
 * is deleted when it ends.
 */
using System.Text.Json;
using System.Numerics;
using Quendrix.Desktop.Cli;
using Quendrix.Desktop.Hosting;
using Quendrix.Desktop.Tests.Hosting;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using RaylibColor = Raylib_cs.Color;
using EngineColor = Quendrix.Engine.Math.Color;

namespace Quendrix.Desktop.Tests.Window;

/// <summary>The real window under a display: what only it does, checked in its screenshots.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    // The one line the window may print: machines without a sound card, as CI's, run it silent.
    private const string NoSoundCard = "Quendrix warning: No audio device: sound is off for this run.";

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-window-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [NeedsDisplayFact]
    public void The_game_window_draws_the_loading_screen_and_writes_the_screenshot()
    {
        // The test never creates the "shots" folder, so the run has to make it before it can write
        // the picture there.
        string shot = Path.Combine(_root, "shots", "loading.png");

        HostProcessResult run = HostProcess.Run(["--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(_root, "data")]);

        Assert.Equal(0, run.ExitCode);
        // Assert.All also passes on an empty list, so a machine with a sound card, which prints
        // nothing here, passes as well.
        Assert.All(run.ErrorLines, line => Assert.Equal(NoSoundCard, line));
        var png = new PngPixels(shot);
        // The window is portrait: height is divided by width, so a 720 by 1280 picture gives
        // 1.778.
        Assert.Equal(16f / 9f, png.Height / (float)png.Width, 0.02f);
        var seen = new HashSet<(byte, byte, byte)>();
        // Looking at one pixel in every 8 by 8 block is enough to tell a drawn screen from a blank
        // one: a 720 by 1280 picture gives 90 x 160 = 14400 samples.
        for (int y = 0; y < png.Height; y += 8)
        {
            for (int x = 0; x < png.Width; x += 8)
            {
                RaylibColor c = png.At(x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }
        Assert.True(seen.Count >= 16, $"only {seen.Count} colours: the window looks blank");
    }

    [NeedsDisplayFact]
    public void A_screenshot_path_that_is_a_folder_is_refused_before_the_window_opens()
    {
        string folder = Directory.CreateDirectory(Path.Combine(_root, "taken.png")).FullName;

        // Without the check at start this would play its frames first, which would take far longer than the timeout.
        HostProcessResult run = HostProcess.Run(["--frames", "100000000", "--screenshot", folder, "--data-dir", Path.Combine(_root, "data")], timeoutSeconds: 60);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal([$"Quendrix cannot write the screenshot '{folder}': it is a folder, not a file."], run.ErrorLines);
        // Empty output shows that the refused run did not get as far as printing a scene summary,
        // and the next check that the folder was left in place.
        Assert.Equal("", run.Output);
        Assert.True(Directory.Exists(folder));
    }

    [NeedsDisplayTheory]
    [InlineData(null, null)]
    [InlineData("on", null)]
    [InlineData("off", null)]
    [InlineData(null, "on")]
    [InlineData("on", "off")]
    [InlineData(null, "off")]
    public void The_window_ends_with_its_stats_and_the_anti_aliasing_it_chose(string? msaa, string? edge)
    {
        string[] args = ["--stats", "--uncapped", "--frames", "400", "--data-dir", Path.Combine(_root, "data")];
        if (msaa is not null) args = [.. args, "--msaa", msaa];
        // A null leaves its switch off the command line, so those rows test the window's own
        // choice and not a value passed to it.
        if (edge is not null) args = [.. args, "--edge", edge];

        HostProcessResult run = HostProcess.Run(args);

        Assert.Equal(0, run.ExitCode);
        using JsonDocument summary = JsonDocument.Parse(run.OutputLines[^1]);
        // The JSON summary is the last line of output, hence the index from the end; lines printed
        // before it do not matter here.
        JsonElement stats = summary.RootElement.GetProperty("stats");
        // The stats cover fewer frames than were run: 400 are asked for and 280 counted, so 120
        // are left out. A change to either number must keep that difference.
        Assert.Equal(280, stats.GetProperty("frames").GetInt32());
        foreach (string phase in new[] { "frameMs", "updateMs", "drawMs", "swapMs" })
        {
            Assert.True(stats.GetProperty(phase).GetProperty("p50").GetDouble() > 0, phase);
        }
        double first = stats.GetProperty("firstFrameS").GetDouble();
        Assert.True(first > 0 && first < stats.GetProperty("townActiveS").GetDouble(), stats.ToString());
        bool software = GlRenderer.IsSoftware(stats.GetProperty("renderer").GetString());
        // The order of the arms matters. "--msaa on" wins whatever the edge switch says, so ("on",
        // "off") expects msaa4x, and "--edge on" comes next. With neither asked for and msaa not
        // turned off, the renderer named in the stats decides: (null, "off") expects none on a
        // software renderer and msaa4x on any other.
        string expected = (msaa, edge) switch
        {
            ("on", _) => "msaa4x",
            (_, "on") => "edge",
            ("off", _) => "none",
            _ => software ? "none" : "msaa4x",
        };
        Assert.Equal(expected, stats.GetProperty("antiAliasing").GetString());
    }

    [NeedsDisplayFact]
    public void Raylibs_own_log_lines_reach_the_console_only_with_verbose()
    {
        // Each run gets its own data folder, so nothing the first one saves can change what the
        // second one prints.
        HostProcessResult quiet = HostProcess.Run(["--frames", "5", "--data-dir", Path.Combine(_root, "quiet")]);
        HostProcessResult verbose = HostProcess.Run(["--frames", "5", "--verbose", "--data-dir", Path.Combine(_root, "verbose")]);

        Assert.Equal(0, quiet.ExitCode);
        Assert.Equal(0, verbose.ExitCode);
        // Assert.Single fails on no line or on several, so one leaked log line is enough to break
        // the quiet run.
        Assert.StartsWith("{\"scene\":", Assert.Single(quiet.OutputLines), StringComparison.Ordinal);
        Assert.All(quiet.ErrorLines, line => Assert.Equal(NoSoundCard, line));
        Assert.Contains(verbose.OutputLines, line => line.StartsWith("INFO: ", StringComparison.Ordinal));
        Assert.All(verbose.ErrorLines, line => Assert.Equal(NoSoundCard, line));
    }

    [NeedsDisplayFact]
    public void The_window_carries_on_with_or_without_a_sound_card_and_records_its_mix()
    {
        string wav = Path.Combine(_root, "sound", "window.wav");

        HostProcessResult run = HostProcess.Run(["--gallery", "--frames", "30", "--audio-out", wav, "--data-dir", Path.Combine(_root, "data")]);

        Assert.Equal(0, run.ExitCode);
        // With no sound card the warning is allowed but the recording is still required, so the
        // mix must not depend on an open audio device.
        Assert.All(run.ErrorLines, line => Assert.Equal(NoSoundCard, line));
        AudioClip mix = AudioClip.Load(wav);
        Assert.Equal((2, 44100), (mix.channels, mix.frequency));
        Assert.True(mix.samples > 0, "the window's mix should reach the recording");
    }

    [NeedsDisplayFact]
    public void World_plus_x_is_screen_right_and_the_ui_origin_is_bottom_left()
    {
        // A red cube ahead and to the right (+x) of a camera looking along +z, and a green square anchored to
        // the bottom-left corner of the screen.
        PngPixels png = SceneShot.Of(_root, "Handedness", BuildHandedness);
        int w = png.Width, h = png.Height;
        // The limits leave room for small colour shifts, yet keep out the camera's background,
        // whose red and green are both 0.1.
        static bool Red(RaylibColor c) => c.R > 120 && c.G < 60 && c.B < 60;
        static bool Green(RaylibColor c) => c.G > 150 && c.R < 60 && c.B < 60;
        Assert.True(png.Count(w / 2, 0, w, h, Red) > 100, "the cube at +x should be on the right");
        Assert.Equal(0, png.Count(0, 0, w / 2, h, Red));
        // Picture rows count downwards from the top, so h * 3 / 4 to h is the bottom quarter. A
        // flipped UI axis would put the square in the upper half, where the last check allows no
        // green pixel.
        Assert.True(png.Count(0, h * 3 / 4, w / 4, h, Green) > 100, "the square anchored bottom-left should be there");
        Assert.Equal(0, png.Count(0, 0, w, h / 2, Green));
    }

    [NeedsDisplayFact]
    public void A_game_that_fails_while_the_window_opens_closes_the_window_and_throws_its_own_error()
    {
        var failure = new InvalidDataException("the start-up scene could not be built");

        // This runs in the test process because both checks below need it: a child process could
        // return neither the same exception object nor raylib's window state.
        InvalidDataException thrown = Assert.Throws<InvalidDataException>(
            () => WindowHost.Run(new HostRun(new HostOptions { DataDir = _root, Frames = 3 }, () => throw failure, "Quendrix")));

        // Comparing the object itself, and not just its type, shows that the error was neither
        // wrapped nor replaced while the window was being closed.
        Assert.Same(failure, thrown);
        Assert.False(Raylib_cs.Raylib.IsWindowReady(), "the window should be closed");
    }

    private static void BuildHandedness(Runtime runtime)
    {
        var camera = new SceneObject(runtime, "Camera");
        camera.AddComponent(new Camera { fieldOfView = 60, background = new EngineColor(0.1f, 0.1f, 0.3f) });

        var cube = new SceneObject(runtime, "Cube");
        cube.transform.position = new Vector3(2f, 0f, 8f);
        // An unlit material keeps the cube's colour independent of lights, of which the scene has
        // none, so the red test can rely on it.
        cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = new Material("Red", new EngineColor(1f, 0f, 0f)) { unlit = true } });

        var canvas = new SceneObject(runtime, "Canvas");
        canvas.AddComponent(new UIRect());
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new CanvasScaler { referenceResolution = new Vector2(720, 1280), matchWidthOrHeight = 0.5f });
        var square = new SceneObject(runtime, "Square", canvas.transform);
        // At the reference size of 720 by 1280 a square of 120 fits well inside the corner that
        // the test searches, which is 180 wide and 320 high there.
        square.AddComponent(new UIRect()).Place(Vector2.Zero, Vector2.Zero, new Vector2(120, 120), Vector2.Zero);
        square.AddComponent(new UIImage { color = new EngineColor(0f, 1f, 0f) });
    }
}
