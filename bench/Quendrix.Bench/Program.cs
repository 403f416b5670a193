using BenchmarkDotNet.Running;
using Quendrix.Bench;

if (args.Length > 0 && args[0] == AutoplayAllocationRun.Command) return AutoplayAllocationRun.Run(args);
if (args.Length > 0 && args[0] == ScaleSplitRun.Command) return ScaleSplitRun.Run(args);
if (args.Length > 0 && args[0] == SaveHandOffRun.Command) return SaveHandOffRun.Run(args);
// Benchmarks run in this process: the separate project BenchmarkDotNet would generate cannot restore the desktop
// host's ahead-of-time build step for this machine's runtime.
string[] benchmarkArgs = Array.Exists(args, static a => a.Equals("--inProcess", StringComparison.OrdinalIgnoreCase)) ? args : [.. args, "--inProcess"];
BenchmarkSwitcher.FromAssembly(typeof(TownFrameBenchmark).Assembly).Run(benchmarkArgs);
return 0;
