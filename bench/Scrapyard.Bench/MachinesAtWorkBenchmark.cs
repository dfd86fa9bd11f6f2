using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Storage;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Bench;

/// <summary>
/// One headless frame of the yard with the pointer held on the press, which works car after car from a long queue,
/// while the crane and the blade destroyer wait with a car each, their blades and crane turning over.
/// </summary>
[MemoryDiagnoser]
public class MachinesAtWorkBenchmark
{
    private const int Queued = 100_000;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryStore(record: false);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        _host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null) { JunkCars = 0 }), store, new DebugLog(), record: false);
        _host.LoadScene(1);
        _host.Step();
        Fill(MachineSmasher.Instance);
        Fill(MachineIman.Instance);
        Fill(MachineDestroyer.Instance);
        GameController.Instance.cantVehicles = 3 * Queued;
        var hub = EventsManager.Instance;
        hub.OnControlMachine(TriggerMachineType.Iman);
        hub.OnControlMachine(TriggerMachineType.Destroyer);
        hub.OnControlMachine(TriggerMachineType.Smasher);
        _host.Press(new Vector2(640f, 360f));
        _host.StepSeconds(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private static void Fill<T>(CarQueueMachine<T> machine) where T : CarQueueMachine<T>
    {
        machine.maxVechicles = Queued;
        machine.cantVehicles = Queued;
        machine.vehicleColors.AddRange(Enumerable.Repeat(2, Queued));
    }
}
