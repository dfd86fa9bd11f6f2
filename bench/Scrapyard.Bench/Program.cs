using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;

// The game ships with tiered compilation off (each method compiled once, optimised), so the benchmarks run that way:
// with it on, a short job measures code still on its way to its optimised form.
var asShipped = Job.Default.WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")).AsDefault();
BenchmarkSwitcher.FromAssembly(typeof(Scrapyard.Bench.YardFrameBenchmark).Assembly).Run(args, DefaultConfig.Instance.AddJob(asShipped));
