using BenchmarkDotNet.Attributes;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Bench;

/// <summary>One headless frame of the yard in steady play: its time and what it allocates (which should be nothing).</summary>
[MemoryDiagnoser]
public class YardFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), new MemoryStore(record: false), new DebugLog());
        _host.LoadScene(1);
        // Past the day's start, its end and the completed screen, so the frame measured is steady play.
        _host.StepSeconds(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
