using System.Diagnostics;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Rendering;
using Raylib_cs;

namespace Quendrix.RenderBench;

/// <summary>
/// Draws the same 5,000-cube field in one window two ways, the host's frame renderer (instanced) and one draw call per
/// cube, beside a frame of background only for the fixed cost, in alternating rounds after a warm-up of each, with the
/// frame cap and vertical sync off, and prints the median frame time, frames per second and render counts of each.
/// </summary>
internal static class RenderBenchmark
{
    public const int ExitSuccess = 0;
    public const int ExitFailure = 1;
    public const int ExitNoDisplay = 2;

    private const int WindowWidth = 720;
    private const int WindowHeight = 1280;

    public static int Run(string[] args)
    {
        BenchOptions? options = BenchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return ExitFailure;
        }
        string? problem = DisplayCheck.Problem(Environment.GetEnvironmentVariable);
        if (problem is not null)
        {
            string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $" ('{d}' does not answer)" : "";
            Console.Error.WriteLine($"The render benchmark needs a display{display}: run it under xvfb-run -a -s \"-screen 0 1080x1920x24\".");
            return ExitNoDisplay;
        }
        if (options.ScreenshotFolder is string folder) Directory.CreateDirectory(folder);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync and no multisampling flags: the host's defaults would cap or change the work measured.
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Quendrix render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The render benchmark could not open its window (no usable OpenGL 3.3 display).");
            return ExitFailure;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure(options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(BenchOptions options)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var field = new CubeField(box.Width / (float)box.Height);
        using var host = new FrameRenderer();
        using var perCube = new PerCubeRenderer();
        DrawPath[] paths =
        {
            new("host renderer (instanced)", () => host.Draw(field.runtime, box), resetsStats: false),
            new("one draw call per cube", () => perCube.Draw(field.runtime, box), resetsStats: true),
            new("background only", () => Background(field, box), resetsStats: true),
        };

        foreach (DrawPath path in paths) Frames(path, field, options.WarmUpFrames, null);
        int perRound = options.Frames / options.Rounds;
        for (int round = 0; round < options.Rounds; round++)
        {
            // Each round swaps the order, so a drift of the machine during the run falls on every path alike.
            for (int k = 0; k < paths.Length; k++)
            {
                DrawPath path = paths[round % 2 == 0 ? k : paths.Length - 1 - k];
                GC.Collect();
                GC.WaitForPendingFinalizers();
                Frames(path, field, perRound, path.times);
            }
        }
        if (options.ScreenshotFolder is string folder)
        {
            for (int k = 0; k < paths.Length; k++) Capture(paths[k], field, Path.Combine(folder, $"path{k + 1}.png"));
        }

        Print(options, box, paths);
        return ExitSuccess;
    }

    /// <summary>What every frame costs before any cube: clearing, the letterboxed background and presenting.</summary>
    private static void Background(CubeField field, Letterbox box)
    {
        field.stats.Reset();
        Raylib.ClearBackground(new Color(0, 0, 0, 255));
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, ColorConversion.ToRaylib(field.camera.background.WithAlpha(1f)));
    }

    private static void Frames(DrawPath path, CubeField field, int count, FrameTimes? into)
    {
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            DrawFrame(path, field);
            Raylib.EndDrawing();
            into?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    /// <summary>Begins a frame and draws it, leaving it open; the render counts are read before it is presented.</summary>
    private static void DrawFrame(DrawPath path, CubeField field)
    {
        RenderStats stats = field.stats;
        // The other path fills the same counts; cleared here, a host that does not count is seen as such.
        if (!path.resetsStats) stats.Reset();
        Raylib.BeginDrawing();
        path.draw();
        path.drawCalls = stats.drawCalls;
        path.instances = stats.instances;
        path.vertices = stats.vertices;
    }

    private static void Capture(DrawPath path, CubeField field, string file)
    {
        DrawFrame(path, field);
        Rlgl.DrawRenderBatchActive();
        Screenshot.Save(file);
        Raylib.EndDrawing();
    }

    private static void Print(BenchOptions options, Letterbox box, DrawPath[] paths)
    {
        Console.WriteLine($"Quendrix render benchmark, {DateTime.Now:yyyy-MM-dd}: {CubeField.CubeCount} cubes in view, {box.Width} × {box.Height} window, "
            + $"{options.Frames} frames per path in {options.Rounds} alternating rounds after {options.WarmUpFrames} warm-up frames each; frame cap and vertical sync off");
        Console.WriteLine($"OpenGL: {GlInfo.Describe()}; {Environment.ProcessorCount} logical processors");
        Console.WriteLine();
        Console.WriteLine($"{"path",-28} {"median ms",10} {"p90 ms",8} {"fps",8} {"draw calls",11} {"instances",10} {"vertices",10}");
        foreach (DrawPath p in paths)
        {
            bool counted = p.resetsStats || p.drawCalls > 0;
            Console.WriteLine($"{p.name,-28} {p.times.Median,10:F2} {p.times.Percentile(0.9),8:F2} {p.times.MeanFramesPerSecond,8:F1} "
                + $"{(counted ? p.drawCalls.ToString() : "n/a"),11} {(counted ? p.instances.ToString() : "n/a"),10} {(counted ? p.vertices.ToString() : "n/a"),10}");
        }
        Console.WriteLine();
        Console.WriteLine("fps: frames over the whole measured time. The host's counts are the engine's render counts as the host fills them (n/a: it does not).");
        double fixedCost = paths[2].times.Median;
        Console.WriteLine($"instanced vs one call per cube: {paths[1].times.Median / paths[0].times.Median:F2} × faster by median frame time; "
            + $"{(paths[1].times.Median - fixedCost) / (paths[0].times.Median - fixedCost):F2} × on the cubes alone (less the background-only frame)");
    }
}
