/*
 * Turns the command line into a validated record. Parse starts from defaults, walks the arguments
 * as name and value pairs, and stops at the first problem with a null result and a message in
 * error. The caller must test for null before using the options.
 */
namespace Quendrix.RenderBench;

/// <summary>The command line: frames measured per path, how they are split into alternating rounds, and where to put pictures of both paths.</summary>
internal sealed record BenchOptions(int Frames, int Rounds, int WarmUpFrames, string? ScreenshotFolder)
{
    public const string Usage = "usage: Quendrix.RenderBench [--frames N (per path, default 300)] [--rounds R (default 3)] [--warmup N (default 60)] [--screenshots DIR]";

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static BenchOptions? Parse(string[] args, out string? error)
    {
        int frames = 300, rounds = 3, warmUp = 60;
        string? screenshots = null;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (i + 1 >= args.Length)
            {
                error = $"{name} needs a value.";
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                // A failed TryParse sets its variable to zero, but the guard then fails too and
                // the default case returns null, so that zero never reaches the record.
                case "--frames" when int.TryParse(value, out frames) && frames > 0:
                case "--rounds" when int.TryParse(value, out rounds) && rounds > 0:
                case "--warmup" when int.TryParse(value, out warmUp) && warmUp >= 0:
                    break;
                case "--screenshots":
                    screenshots = value;
                    break;
                default:
                    error = $"Unknown option or bad value: {name} {value}";
                    return null;
            }
        }
        // Tested only after the loop because either option may come first: 300 frames over 7
        // rounds would give 42 each and leave 6 unmeasured.
        if (frames % rounds != 0)
        {
            error = $"--frames ({frames}) must split evenly into --rounds ({rounds}).";
            return null;
        }
        return new BenchOptions(frames, rounds, warmUp, screenshots);
    }
}
