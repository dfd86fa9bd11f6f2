using BenchmarkDotNet.Attributes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Storage;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Bench;

/// <summary>A headless frame with 2,000 live particles, half smoke and half sparks, let out and dying at a steady rate.</summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost([], new MemoryStore(record: false), new DebugLog());
        Steady(EffectPresets.SmokePuff.Emitters[0]);
        Steady(EffectPresets.Sparks.Emitters[0]);
        _host.StepSeconds(2);
        if (_host.Engine.Particles.Count is < 1900 or > 2100)
        {
            throw new InvalidOperationException($"{_host.Engine.Particles.Count} particles live, not about 2,000.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    // A thousand live at any moment: a second's life at a thousand a second.
    private void Steady(EmitterSettings emitter) =>
        new SceneObject(_host.Engine, emitter.Kind.ToString()).Add(
            new ParticleEffect(new EffectSettings("Steady", emitter with { Burst = 0, Rate = 1000f, LifetimeMin = 1f, LifetimeMax = 1f })));
}
