/*
 * Hands the arguments to RenderBenchmark.Run and exits with its result code.
 */
using Quendrix.RenderBench;

return RenderBenchmark.Run(args);
