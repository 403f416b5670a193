using Quendrix.Desktop.Window;
using Raylib_cs;

namespace Quendrix.RenderBench;

/// <summary>The game's 720 × 1280 window as a bench opens it: no vertical sync, no multisampling, no frame cap unless asked.</summary>
internal static class BenchWindow
{
    /// <summary>Opens the window, or says why there is no display and returns false (the mode then exits with <see cref="RenderBenchmark.ExitNoDisplay"/>).</summary>
    public static bool Open(string what, string title, int fps = 0)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is string problem)
        {
            Console.Error.WriteLine($"{what} needs a display: {problem}");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(WindowSize.LogicalWidth, WindowSize.LogicalHeight, title);
        Raylib.SetTargetFPS(System.Math.Max(0, fps));
        return true;
    }
}
