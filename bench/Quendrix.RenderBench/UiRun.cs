using System.Diagnostics;
using System.Globalization;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Engine.Rendering;
using Quendrix.Game;
using Quendrix.Game.Autoplay;
using Raylib_cs;

namespace Quendrix.RenderBench;

/// <summary>
/// The screen UI of a live scene on its own: the game's window (720 × 1280, no frame cap, no vertical sync, no
/// multisampling) with the town played by the autoplayer, or the UI gallery, stepped at 1/60 s, and each frame
/// only its screen canvases drawn as the host draws them over the world (laid out, painted inside the letterbox's
/// scissor, the batch sent to OpenGL when the scissor ends; settled rounded shapes from their kept coverage unless
/// `--masks off`). Times on the CPU the painting and the sending
/// (`uiMs`, what the host's CPU draw pays for the UI) and the presenting, where the rasteriser fills the UI's
/// triangles (`presentMs`), and counts what was drawn.
/// </summary>
internal static class UiRun
{
    public const string Command = "ui";

    public const string Usage = "ui [--scene town|gallery (default town)] [--frames N (default 1800)] [--warmup N (default 900)] [--masks on|off (default on)]";

    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--scene", "--frames", "--warmup", "--masks"]);
        string scene = given.Text("--scene") ?? "town";
        int frames = given.Int("--frames", 1800), warmUp = given.Int("--warmup", 900);
        bool masks = given.Text("--masks") switch
        {
            null or "on" => true,
            "off" => false,
            _ => throw new ArgumentException($"--masks takes on or off; {Usage}"),
        };
        if (scene is not ("town" or "gallery")) throw new ArgumentException($"Unknown scene {scene}; {Usage}");
        if (!BenchWindow.Open("The UI run", "Quendrix UI")) return RenderBenchmark.ExitNoDisplay;
        string dataDir = Directory.CreateTempSubdirectory("quendrix-ui-bench-").FullName;
        try
        {
            QuendrixGame.ResetProcessState();
            Runtime runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = dataDir }, startScene: scene == "town" ? QuendrixGame.StartupScene : QuendrixGame.UiGalleryScene);
            if (scene == "town") runtime.input.source = new AutoPlayer(runtime);
            return Measure(runtime, scene, frames, warmUp, masks);
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static int Measure(Runtime runtime, string scene, int frames, int warmUp, bool masks)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        runtime.screen.width = box.Width;
        runtime.screen.height = box.Height;
        using var fonts = new UiFonts();
        using var painter = new UiPainter(fonts);
        using var ui = new UiRenderer(painter, masks);
        RenderStats stats = RenderRegistry.For(runtime).stats;
        var uiTimes = new FrameTimes();
        var presentTimes = new FrameTimes();
        long elements = 0, glyphs = 0;
        for (int frame = 0; frame < warmUp + frames; frame++)
        {
            runtime.Step(1f / 60f);
            Raylib.BeginDrawing();
            stats.Reset();
            long start = Stopwatch.GetTimestamp();
            painter.BeginFrame(runtime.canvases);
            runtime.canvases.Layout();
            ui.Prepare(runtime.canvases);
            long prepared = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(new Color(40, 40, 44, 255));
            long painting = Stopwatch.GetTimestamp();
            Raylib.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
            ui.Draw(runtime, box, stats);
            Raylib.EndScissorMode();
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            if (frame < warmUp) continue;
            uiTimes.Add((Stopwatch.GetElapsedTime(start, prepared) + Stopwatch.GetElapsedTime(painting, drawn)).TotalMilliseconds);
            presentTimes.Add(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
            elements += stats.uiElements;
            glyphs += stats.glyphs;
        }
        double load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"ui\":{{\"scene\":\"{scene}\",\"masks\":{(masks ? "true" : "false")},\"frames\":{frames},\"uiMs\":{{\"p50\":{uiTimes.Median:0.####},\"p95\":{uiTimes.Percentile(0.95):0.####},\"p99\":{uiTimes.Percentile(0.99):0.####},\"max\":{uiTimes.Percentile(1.0):0.####}}},"
            + $"\"presentMs\":{{\"p50\":{presentTimes.Median:0.####}}},\"uiElements\":{elements / (double)frames:0.#},\"glyphs\":{glyphs / (double)frames:0.#},\"masksKept\":{ui.Masks?.Kept ?? 0},\"masksMade\":{ui.Masks?.Made ?? 0},\"masksEmptied\":{ui.Masks?.Emptied ?? 0},\"load\":{load:0.##}}}}}"));
        return RenderBenchmark.ExitSuccess;
    }
}
