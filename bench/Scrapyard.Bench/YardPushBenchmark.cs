using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Bench;

/// <summary>
/// One headless frame of the yard with 500 small vehicles driving and turning, each pushed out of the fences,
/// machines, containers, decoration and one another after its move, as the game's movers are. After a few seconds
/// they press against the solids from every side, which is the case measured.
/// </summary>
[MemoryDiagnoser]
public class YardPushBenchmark
{
    private const int Movers = 500;
    private const float Speed = 3f;
    private const float TurnRate = 0.5f;

    private readonly Transform[] _movers = new Transform[Movers];
    private readonly Collider[] _bodies = new Collider[Movers];
    private readonly float[] _headings = new float[Movers];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), new MemoryStore(record: false), new DebugLog());
        _host.LoadScene(1);
        var random = new GameRandom(11);
        var bounds = YardLayout.ForScene(1).Bounds;
        for (var i = 0; i < Movers; i++)
        {
            var mover = new SceneObject(_host.Engine, "Mover");
            mover.Transform.Position = new Vector3(random.Range(bounds.Min.X, bounds.Max.X), 0f, random.Range(bounds.Min.Y, bounds.Max.Y));
            mover.Collider = Collider.Box(new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 0.8f, 1.6f));
            _movers[i] = mover.Transform;
            _bodies[i] = mover.Collider;
            _headings[i] = random.Range(0f, MathF.Tau);
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        var dt = _host.FixedStep;
        var physics = _host.Engine.Physics;
        for (var i = 0; i < Movers; i++)
        {
            var heading = _headings[i] += TurnRate * dt * (i % 2 == 0 ? 1f : -1f);
            var mover = _movers[i];
            mover.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
            mover.Position += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * (Speed * dt);
            physics.PushOut(_bodies[i]);
        }

        _host.Step();
    }
}
