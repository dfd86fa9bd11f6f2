using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Bench;

/// <summary>
/// Ends the tweens and routines of every one of many objects, each with two of each, then steps the frame that
/// drops them: what removing those objects costs the tweens and routines. Per object it should stay flat as the
/// objects grow in number.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class OwnerEndsBenchmark
{
    private static readonly WaitForSeconds Pause = new(1f);

    private HeadlessHost _host = null!;
    private readonly List<Behaviour> _owners = [];

    [Params(1_000, 10_000)]
    public int Objects { get; set; }

    [IterationSetup]
    public void Setup()
    {
        // A fresh game each time; the last one is dropped rather than shut down, whose cost is the engine's, not this.
        _host = new HeadlessHost([]);
        _owners.Clear();
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject(_host.Engine, "Piece");
            var owner = obj.Add(new Holder());
            owner.StartRoutine("blink", Blink());
            owner.StartRoutine("spin", Blink());
            obj.ScaleTo(new Vector3(2f), 5f);
            obj.TweenValue(0f, 1f, 5f, _ => { });
            _owners.Add(owner);
        }

        _host.Step();
    }

    [Benchmark]
    public void EndAll()
    {
        var tweens = _host.Engine.Tweens;
        foreach (var owner in _owners)
        {
            tweens.KillAll(owner.Owner);
            owner.StopAllRoutines();
        }

        _host.Step();
    }

    private static IEnumerator Blink()
    {
        while (true)
        {
            yield return Pause;
        }
    }

    private sealed class Holder : Behaviour;
}
