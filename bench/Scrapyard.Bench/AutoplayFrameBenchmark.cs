using BenchmarkDotNet.Attributes;
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Bench;

/// <summary>
/// One headless frame of the day 3 yard (24 junk cars, every machine open) while the built-in player plays it:
/// the truck collecting and unloading, the machines worked, cash flying. Each iteration starts a fresh yard 20 s in
/// and runs 3,000 frames, so what is measured is always the middle of a day, never its end.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AutoplayFrameBenchmark
{
    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup()
    {
        var store = new MemoryStore(record: false);
        store.SetInt(SaveKeys.Level, 3);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        store.SetInt(SaveKeys.StackerLevel, 1);
        _host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), store, new DebugLog(), record: false);
        _host.Engine.Input.Source = new AutoPlayer();
        _host.LoadScene(3);
        _host.StepSeconds(20);
    }

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    [InvocationCount(3000)]
    public void Frame() => _host.Step();
}
