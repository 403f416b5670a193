using Quendrix.Engine.Core;
using Quendrix.Game;

namespace Quendrix.Desktop.Headless;

/// <summary>Steps the game without a window or input at a fixed 1/60 s per frame, then prints its one-line summary.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(Runtime runtime, int frames, TextWriter output)
    {
        for (int i = 0; i < frames; i++) runtime.Step(FrameTime);
        output.WriteLine(QuendrixGame.Summary(runtime));
        return Hosting.ExitCodes.Success;
    }
}
