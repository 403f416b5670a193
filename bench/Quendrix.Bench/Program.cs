using BenchmarkDotNet.Running;
using Quendrix.Bench;

if (args.Length > 0 && args[0] == AutoplayAllocationRun.Command) return AutoplayAllocationRun.Run(args);
if (args.Length > 0 && args[0] == ScaleSplitRun.Command) return ScaleSplitRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(TownFrameBenchmark).Assembly).Run(args);
return 0;
