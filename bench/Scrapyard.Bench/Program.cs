/*
 * Runs the benchmarks in this assembly that the command-line arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Scrapyard.Bench.YardFrameBenchmark).Assembly).Run(args);
