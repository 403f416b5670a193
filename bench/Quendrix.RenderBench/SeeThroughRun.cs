using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Raylib_cs;
using Camera = Quendrix.Engine.Rendering.Camera;
using Color = Quendrix.Engine.Math.Color;
using Material = Quendrix.Engine.Rendering.Material;

namespace Quendrix.RenderBench;

/// <summary>
/// The see-through cubes of a crowd in the game's window (720 × 1280, no frame cap, no vertical sync): a given
/// number of half see-through cubes scattered before the camera at many angles, as the ghost bodies of figures the
/// nozzle is emptying stand, each in a material of its own, drawn by the host's frame renderer. Prints the median
/// and 99th-percentile frame, the CPU side of the draw (to the end of the renderer's call) and the draw calls.
/// </summary>
internal static class SeeThroughRun
{
    public const string Command = "see-through";
    private const string Usage = "usage: Quendrix.RenderBench see-through [--cubes N (default 300)] [--frames N (default 1200)]";

    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--cubes", "--frames"]);
        int cubes = given.Int("--cubes", 300), frames = given.Int("--frames", 1200);
        if (!BenchWindow.Open("The see-through run", "Quendrix see-through cubes")) return RenderBenchmark.ExitNoDisplay;
        try
        {
            return Measure(cubes, frames);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure(int cubes, int frames)
    {
        Runtime runtime = Crowd(cubes);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var renderer = new FrameRenderer();
        RenderStats stats = RenderRegistry.For(runtime).stats;
        var frame = new FrameTimes();
        var draw = new FrameTimes();
        for (int i = 0; i < frames + 120; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(runtime, box);
            double drawn = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
            if (i < 120) continue;
            frame.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            draw.Add(drawn);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"see-through: {cubes} cubes, {frames} frames: frame p50 {frame.Median:F3} p99 {frame.Percentile(0.99):F3} ms, CPU draw p50 {draw.Median:F3} p99 {draw.Percentile(0.99):F3} ms, {stats.drawCalls} draw calls, {stats.instances} instances; load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}"));
        return RenderBenchmark.ExitSuccess;
    }

    private static Runtime Crowd(int cubes)
    {
        var runtime = new Runtime();
        var random = new Random(300);
        for (int i = 0; i < cubes; i++)
        {
            var ghost = new SceneObject(runtime, "Ghost");
            ghost.transform.position = new Vector3(random.NextSingle() * 12f - 6f, random.NextSingle() * 2f, 6f + random.NextSingle() * 14f);
            ghost.transform.rotation = MathUtil.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f);
            ghost.transform.localScale = new Vector3(0.44f, 0.66f, 0.22f);
            var tint = new Material("Body", new Color(0.3f + 0.5f * random.NextSingle(), 0.6f, 0.8f, 0.5f + 0.4f * random.NextSingle()));
            ghost.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = tint });
        }
        var eye = new SceneObject(runtime, "Camera");
        eye.transform.position = new Vector3(0f, 6f, -4f);
        eye.transform.rotation = MathUtil.Euler(25f, 0f, 0f);
        eye.AddComponent<Camera>();
        new SceneObject(runtime, "Sun").AddComponent<DirectionalLight>();
        return runtime;
    }
}
