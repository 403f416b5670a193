using Quendrix.Desktop.Rendering;
using Quendrix.Desktop.Tests.Window;
using Quendrix.Desktop.Window;
using Quendrix.Engine.Core;
using Quendrix.Engine.Platform;
using Quendrix.Engine.Rendering;
using Quendrix.Game;
using Quendrix.Game.Options;
using Raylib_cs;

namespace Quendrix.Desktop.Tests.Rendering;

/// <summary>
/// The town as the window plays it, each frame stepped and drawn as the host does: once the town has settled, a
/// frame of play allocates nothing, neither in the game nor in drawing it.
/// </summary>
[Collection(OwnWindowCollection.Name)]
public sealed class SteadyTownFrameTests : IDisposable
{
    // Two seconds, as the window's steadyTown counts: the town's own start (its figures built, each mesh drawn once) is done.
    private const int SettlingFrames = 120;
    private const int MeasuredFrames = 1800;
    private const int MostListed = 8;

    private readonly string _root = Directory.CreateTempSubdirectory("quendrix-steady-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [NeedsDisplayFact]
    public void Thirty_seconds_of_autoplay_in_the_window_allocate_nothing_from_two_seconds_after_the_town_took_over()
    {
        QuendrixGame.ResetProcessState();
        var options = new GameOptions { autoplay = true };
        Runtime runtime = QuendrixGame.Create(new PlatformServices { persistentDataPath = _root }, options);
        runtime.input.source = QuendrixGame.Autoplayer(runtime, options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Fatal);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(WindowSize.LogicalWidth, WindowSize.LogicalHeight, "Quendrix steady town");
        try
        {
            using var renderer = new FrameRenderer();
            int frames = 0;
            while (runtime.activeScene.buildIndex != QuendrixGame.TownScene && frames++ < 600) Frame(runtime, renderer);
            Assert.True(runtime.activeScene.buildIndex == QuendrixGame.TownScene, "the town did not take over");
            for (int i = 0; i < SettlingFrames; i++) Frame(runtime, renderer);

            var allocating = new List<(int frame, long bytes)>(MostListed);
            int count = 0;
            // A frame that allocates nothing never takes an allocation buffer, so the thread's buffer needs
            // retiring only at the start and after a frame that did allocate.
            long before = ThreadAllocations.Start();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                Frame(runtime, renderer);
                long bytes = ThreadAllocations.Since(before);
                if (bytes == 0) continue;
                count++;
                if (allocating.Count < MostListed) allocating.Add((i, bytes));
                before = ThreadAllocations.Start();
            }

            Assert.True(count == 0, $"{count} of {MeasuredFrames} frames allocated, first {string.Join(", ", allocating.Select(a => $"frame {a.frame}: {a.bytes} B"))}");
            Assert.True(RenderRegistry.For(runtime).stats.instances > 50, "the town was hardly drawn");
        }
        finally
        {
            Raylib.CloseWindow();
            QuendrixGame.FlushPendingState();
        }
    }

    private static void Frame(Runtime runtime, FrameRenderer renderer)
    {
        runtime.screen.width = WindowSize.LogicalWidth;
        runtime.screen.height = WindowSize.LogicalHeight;
        runtime.Step(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(runtime, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Raylib.EndDrawing();
    }
}
