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
/// One headless frame of the yard with many bodies, the player walking: how the physics volumes' cost grows with
/// their number. The bodies stand about 8 m apart, as junk cars in a yard do, over an area that grows with them.
/// Restless, every body shifts a little each frame and one jumps across the yard, so that every pair is measured
/// again and the grid is rebuilt: the worst case.
/// </summary>
[MemoryDiagnoser]
public class YardCollidersBenchmark
{
    private readonly List<Transform> _bodies = [];
    private HeadlessHost _host = null!;
    private int _frame;

    [Params(100, 1_000, 10_000)]
    public int Colliders { get; set; }

    [Params(false, true)]
    public bool Restless { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create(new GameSettings(AnalyticsKey: null)), new MemoryStore(record: false), new DebugLog());
        _host.LoadScene(1);
        var random = new GameRandom(7);
        var half = MathF.Sqrt(Colliders) * 4f;
        for (var i = 0; i < Colliders; i++)
        {
            var body = new SceneObject(_host.Engine, "Body");
            body.Transform.Position = new Vector3(random.Range(-half, half), 0.5f, random.Range(-half, half));
            body.Transform.LocalEulerAngles = new Vector3(0f, random.Range(0f, 360f), 0f);
            body.Collider = i % 3 == 0 ? Collider.Sphere(Vector3.Zero, 0.6f) : Collider.Box(Vector3.Zero, new Vector3(1.8f, 1.2f, 3.8f));
            body.Collider.IsTrigger = i % 2 == 0;
            _bodies.Add(body.Transform);
        }

        // Hold the stick toward the top right, so the player walks and the cameras follow while we measure.
        _host.Press(new Vector2(640, 500));
        _host.Step();
        _host.MoveTo(new Vector2(700, 440));
        _host.StepSeconds(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (Restless)
        {
            var shift = new Vector3(_frame % 2 == 0 ? 0.02f : -0.02f, 0f, 0f);
            foreach (var body in _bodies)
            {
                body.Position += shift;
            }

            var jumper = _bodies[_frame % _bodies.Count];
            jumper.Position = new Vector3(-jumper.Position.X, jumper.Position.Y, jumper.Position.Z);
            _frame++;
        }

        _host.Step();
    }
}
