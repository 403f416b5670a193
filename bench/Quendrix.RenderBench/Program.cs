/*
 * Compares the first argument, case-sensitively, with each mode's command word and returns the
 * chosen run's result as the process exit code.
 */
using Quendrix.RenderBench;

// The command word stays in the array, because ModeOptions.Parse skips index 0.
if (args.Length > 0 && args[0] == FloorRun.Command) return FloorRun.Run(args);
if (args.Length > 0 && args[0] == GroundRun.Command) return GroundRun.Run(args);
if (args.Length > 0 && args[0] == BesideGameRun.Command) return BesideGameRun.Run(args);
if (args.Length > 0 && args[0] == MemoryRun.Command) return MemoryRun.Run(args);
if (args.Length > 0 && args[0] == SeeThroughRun.Command) return SeeThroughRun.Run(args);
if (args.Length > 0 && args[0] == SteadyAllocationsRun.Command) return SteadyAllocationsRun.Run(args);
if (args.Length > 0 && args[0] == UiRun.Command) return UiRun.Run(args);
// No arguments or an unmatched first word, such as a misspelt command, ends up here and goes to
// BenchOptions.Parse.
return RenderBenchmark.Run(args);
