/*
 * Times the same ground scene with and without an extra slab from a list of camera places, and
 * sets a bare clear and present beside them as the baseline. Run opens the window and hands over
 * to Measure, which builds the scene once, then only moves the camera and switches the slab's
 * group on or off between batches of frames. Every batch adds to a wall-clock list and a
 * processor-time sum held per place and way, and these are reduced to medians and averages in the
 * table at the end. Screenshots are taken after all timing, so that saving them costs no measured
 * frame.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Scenes;
using Quendrix.Game.Scenes.Town.World;
using Raylib_cs;
using Color = Quendrix.Engine.Math.Color;
using Transform = Quendrix.Engine.Core.Transform;

namespace Quendrix.RenderBench;

/// <summary>
/// What the layers of the town's ground cost the rasteriser: the ground and border as the town builds them, seen
/// from the follow camera at several places, drawn by the host's frame renderer two ways in alternating rounds —
/// as built, and with one more slab of grass under the whole town, the single layer the grass used to be. Prints per
/// place and way the median frame, the processor time of the whole process per frame (the rasteriser's threads
/// included, steadier than the wall clock on a shared machine) and the vertices sent.
/// </summary>
internal static class GroundRun
{
    public const string Command = "ground";

    public const string Usage = "ground [--frames N per place and way (default 600)] [--rounds R (default 4)] [--warmup N (default 60)] [--screenshots DIR (a picture of each place as built)]";

    // Where the follow camera looks: the start, the central crossing, inside an inner block, the ring's corner, and
    // close to the north, east and south hedges.
    private static readonly (string name, Vector3 focus)[] Places =
    {
        ("start", TownLayout.CharacterStart),
        ("crossing", new Vector3(0, 0, 2)),
        ("inner block", new Vector3(11, 0, 9)),
        ("ring corner", new Vector3(22, 0, 20)),
        ("north hedge", new Vector3(8, 0, 41)),
        ("east hedge", new Vector3(41, 0, 10)),
        ("west hedge", new Vector3(-41, 0, -6)),
        ("south hedge", new Vector3(-12, 0, -41)),
    };

    /// <summary>
    /// The window is closed even when Measure throws, but only once it has opened; without a
    /// display nothing needs closing.
    /// </summary>
    public static int Run(string[] args)
    {
        ModeOptions given = ModeOptions.Parse(args, Usage, ["--frames", "--rounds", "--warmup", "--screenshots"]);
        int frames = given.Int("--frames", 600), rounds = given.Int("--rounds", 4), warmUp = given.Int("--warmup", 60);
        string? screenshots = given.Text("--screenshots");
        if (!BenchWindow.Open("The ground benchmark", "Quendrix ground")) return RenderBenchmark.ExitNoDisplay;
        try
        {
            // At least one round is needed, since Measure divides by this number and sorts lists
            // that only a round creates.
            Measure(frames, Math.Max(1, rounds), warmUp, screenshots);
            return RenderBenchmark.ExitSuccess;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(int frames, int rounds, int warmUp, string? screenshots)
    {
        var runtime = new Runtime();
        TownGround.Build(runtime);
        TownBorder.Build(runtime, new List<NavShape>());
        var sun = new SceneObject(runtime, "Sun");
        sun.transform.rotation = MathUtil.Euler(50, -35, 0);
        sun.AddComponent(new DirectionalLight { color = new Color(1f, 0.97f, 0.9f), intensity = 1f });
        // The extra slab sits alone in its own group, so switching that group is the only
        // difference between the two ways.
        SceneObject under = SceneBlocks.Group(runtime, "One layer", Vector3.Zero);
        SceneBlocks.Block(under.transform, "Grass", TownPalette.Grass, new Vector3(0, -0.05f, 0), new Vector3(TownLayout.GroundSize, 0.1f, TownLayout.GroundSize));
        Transform eye = CameraRigBuilder.Build(runtime).transform;
        // The position the rig is built with serves as the offset from the point looked at; adding
        // it to each focus moves the camera without turning it.
        Vector3 offset = eye.position;
        RenderStats stats = RenderRegistry.For(runtime).stats;

        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var renderer = new FrameRenderer();
        string[] ways = { "as built", "one slab under all" };
        // The cells of this array start as null; each list is made when its place and way are
        // first measured.
        var wall = new List<double>[Places.Length, ways.Length];
        var cpu = new double[Places.Length, ways.Length];
        var vertices = new long[Places.Length, ways.Length];
        // Integer division drops the remainder: 10 frames in 4 rounds gives 2 per round, 8 in all.
        // The report therefore uses perRound * rounds and not the number asked for.
        int perRound = Math.Max(1, frames / rounds);
        Process process = Process.GetCurrentProcess();
        var bare = new List<double>();
        double bareCpu = 0;
        // The baseline is measured in full before any place, with the same warm-up and number of
        // frames, so its row can be compared with the others.
        for (int round = 0; round < rounds; round++)
        {
            // Only the first round warms up, and these frames come before both the clock and the
            // processor time are read.
            for (int i = 0; i < (round == 0 ? warmUp : 0); i++) Bare();
            // Refresh discards what the Process object has cached, so the reading that follows is
            // current; the same is done after the batch.
            process.Refresh();
            TimeSpan before = process.TotalProcessorTime;
            for (int i = 0; i < perRound; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Bare();
                bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            process.Refresh();
            bareCpu += (process.TotalProcessorTime - before).TotalMilliseconds;
        }
        for (int p = 0; p < Places.Length; p++)
        {
            eye.position = Places[p].focus + offset;
            for (int round = 0; round < rounds; round++)
            {
                for (int k = 0; k < ways.Length; k++)
                {
                    // Even rounds go 0, 1 and odd rounds 1, 0, so a slow drift of the machine does
                    // not always fall on the same way.
                    int way = round % 2 == 0 ? k : ways.Length - 1 - k;
                    // Set before the warm-up, so the frames that warm up draw the same scene as
                    // those measured.
                    under.SetActive(way == 1);
                    for (int i = 0; i < (round == 0 ? warmUp : 0); i++) Frame(renderer, runtime, box);
                    wall[p, way] ??= new List<double>();
                    process.Refresh();
                    TimeSpan before = process.TotalProcessorTime;
                    for (int i = 0; i < perRound; i++)
                    {
                        long start = Stopwatch.GetTimestamp();
                        Frame(renderer, runtime, box);
                        wall[p, way].Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    }
                    process.Refresh();
                    // The sum covers all threads of the process during the batch, so one frame's
                    // share can exceed its wall time when several threads work at once.
                    cpu[p, way] += (process.TotalProcessorTime - before).TotalMilliseconds;
                    // Replaced each round, not summed: the value left is the count of the last
                    // frame drawn for this place and way.
                    vertices[p, way] = stats.vertices;
                }
            }
        }

        if (screenshots is not null)
        {
            Directory.CreateDirectory(screenshots);
            // After an odd number of rounds the slab is still switched on, so it is hidden here to
            // get the ground as built.
            under.SetActive(false);
            for (int p = 0; p < Places.Length; p++)
            {
                eye.position = Places[p].focus + offset;
                Raylib.BeginDrawing();
                renderer.Draw(runtime, box);
                // Flushes the geometry raylib still holds in its batch, so that it is in the
                // picture; the save comes before EndDrawing, which swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                Screenshot.Save(Path.Combine(screenshots, Places[p].name.Replace(' ', '-') + ".png"));
                Raylib.EndDrawing();
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Quendrix ground benchmark, {DateTime.Now:yyyy-MM-dd HH:mm}: {box.Width} × {box.Height}, {perRound * rounds} frames per place and way in {rounds} alternating rounds; load {Load()}"));
        Console.WriteLine($"OpenGL: {GlInfo.Describe()}; {Environment.ProcessorCount} logical processors");
        Console.WriteLine();
        Console.WriteLine($"{"place",-12} {"way",-20} {"median ms",10} {"cpu ms/frame",13} {"vertices",9}");
        // Sorting in place is fine as the order of frames is no longer needed. The entry at Count
        // / 2 is the upper middle for an even count: index 300 of 600.
        bare.Sort();
        // The vertex column is a literal zero, because the bare frame draws no geometry.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"",-12} {"clear and present",-20} {bare[bare.Count / 2],10:F3} {bareCpu / (perRound * rounds),13:F3} {0,9}"));
        for (int p = 0; p < Places.Length; p++)
        {
            for (int way = 0; way < ways.Length; way++)
            {
                wall[p, way].Sort();
                double median = wall[p, way][wall[p, way].Count / 2];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{Places[p].name,-12} {ways[way],-20} {median,10:F3} {cpu[p, way] / (perRound * rounds),13:F3} {vertices[p, way],9}"));
            }
        }
    }

    /// <summary>
    /// The timed span takes in EndDrawing, so presenting is part of every frame's time, as it is in
    /// Bare.
    /// </summary>
    private static void Frame(FrameRenderer renderer, Runtime runtime, Letterbox box)
    {
        Raylib.BeginDrawing();
        renderer.Draw(runtime, box);
        Raylib.EndDrawing();
    }

    // The frame every picture pays for: the clear and the present, nothing drawn.
    private static void Bare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(140, 204, 247, 255));
        Raylib.EndDrawing();
    }

    /// <summary>
    /// A system without this file gives "unknown" in the heading, so the missing figure does not
    /// end the benchmark after all its measuring.
    /// </summary>
    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
