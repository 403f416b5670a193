using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Quendrix.Bench.TownFrameBenchmark).Assembly).Run(args);
