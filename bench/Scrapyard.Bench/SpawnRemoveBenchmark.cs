using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Bench;

/// <summary>
/// Spawning many objects, each with a behaviour that starts a tween and a routine on its first frame, then removing
/// them all: the spawn, the frame that starts them, and the frame that ends them. Divide by the count for the cost
/// per object, which should stay flat as the count grows.
/// </summary>
[MemoryDiagnoser]
public class SpawnRemoveBenchmark
{
    private static readonly Template Piece = new("Piece", engine => new SceneObject(engine, "Piece").Add(new Pulser()).Owner);

    private readonly List<SceneObject> _spawned = [];
    private HeadlessHost _host = null!;

    [Params(1_000, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup() => _host = new HeadlessHost([], new MemoryStore(record: false), new DebugLog());

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SpawnStartAndRemove()
    {
        var engine = _host.Engine;
        for (var i = 0; i < Objects; i++)
        {
            _spawned.Add(engine.Spawn(Piece, new Vector3(i % 100, 0f, i / 100)));
        }

        _host.Step();
        foreach (var obj in _spawned)
        {
            obj.Remove();
        }

        _host.Step();
        _spawned.Clear();
    }

    private sealed class Pulser : Behaviour
    {
        private static readonly WaitForSeconds Beat = new(0.5f);

        protected override void OnStart()
        {
            Owner.ScaleTo(new Vector3(1.2f), 1f);
            StartRoutine("beat", Beats());
        }

        private static IEnumerator Beats()
        {
            while (true)
            {
                yield return Beat;
            }
        }
    }
}
