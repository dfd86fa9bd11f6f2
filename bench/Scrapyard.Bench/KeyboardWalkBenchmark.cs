using BenchmarkDotNet.Attributes;
using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Bench;

/// <summary>
/// One headless frame of the yard with a movement key held: the keys ask the UI every frame whether a screen covers
/// the stick, and that must cost little and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class KeyboardWalkBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), new MemoryStore(record: false), new DebugLog());
        _host.LoadScene(1);
        _host.Step();
        // A car left keeps the day open, so the figure walks for as long as the benchmark runs.
        GameController.Instance.cantVehicles = 1;
        _host.SetKey(Key.D, true);
        _host.StepSeconds(1);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
