using System.Numerics;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Physics;

public sealed class PhysicsWorldTests
{
    public enum Ending
    {
        SwitchedOff,
        Hidden,
        Removed,
    }

    [Theory]
    [InlineData(Ending.SwitchedOff)]
    [InlineData(Ending.Hidden)]
    [InlineData(Ending.Removed)]
    public void ATriggerPairEndsWithExitToTheLiveSideWhenAColliderGoes(Ending ending)
    {
        var engine = NewEngine();
        var zone = Body(engine, "Zone", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(4, 2, 4)), trigger: true);
        var player = Body(engine, "Player", new Vector3(9, 0, 0), Collider.Sphere(Vector3.Zero, 0.5f));
        engine.Step(0.02f);
        player.Owner.Transform.Position = new Vector3(1, 0, 0);
        engine.Step(0.02f);
        Assert.Equal(["enter Player"], zone.Log);
        Assert.Equal(["enter Zone"], player.Log);

        switch (ending)
        {
            case Ending.SwitchedOff:
                player.Owner.Collider!.Enabled = false;
                break;
            case Ending.Hidden:
                player.Owner.Hide();
                break;
            default:
                player.Owner.Remove();
                break;
        }

        engine.Step(0.02f);
        engine.Step(0.02f);

        Assert.Equal(["enter Player", "exit Player"], zone.Log);
        Assert.Equal(ending == Ending.Removed ? ["enter Zone"] : ["enter Zone", "exit Zone"], player.Log);
    }

    [Fact]
    public void TwoSolidsRaiseContactBeginAndEndAndTwoStaticSolidsNeverPair()
    {
        var engine = NewEngine();
        var wall = Body(engine, "Wall", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(1, 3, 10)), isStatic: true);
        var otherWall = Body(engine, "OtherWall", new Vector3(0.5f, 0, 0), Collider.Box(Vector3.Zero, new Vector3(1, 3, 10)), isStatic: true);
        var mover = Body(engine, "Mover", new Vector3(5, 0, 0), Collider.Sphere(Vector3.Zero, 0.5f));
        engine.Step(0.02f);

        mover.Owner.Transform.Position = new Vector3(0.9f, 0, 0);
        engine.Step(0.02f);
        mover.Owner.Transform.Position = new Vector3(5, 0, 0);
        engine.Step(0.02f);

        Assert.Equal(["begin Mover", "end Mover"], wall.Log);
        Assert.Equal(["begin Mover", "end Mover"], otherWall.Log);
        Assert.Equal(["begin Wall", "begin OtherWall", "end Wall", "end OtherWall"], mover.Log);
    }

    [Fact]
    public void ARotatedBoxOnlyTouchesWhatItsOwnFacesReach()
    {
        var engine = NewEngine();
        var beam = Body(engine, "Beam", Vector3.Zero, Collider.Box(Vector3.Zero, new Vector3(0.5f, 1, 8)), trigger: true);
        beam.Owner.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        engine.Step(0.02f);

        Body(engine, "OnTheBeam", new Vector3(2, 0, 2), Collider.Sphere(Vector3.Zero, 0.3f));
        Body(engine, "InTheCorner", new Vector3(2.5f, 0, -2.5f), Collider.Sphere(Vector3.Zero, 0.3f));
        engine.Step(0.02f);

        Assert.Equal(["enter OnTheBeam"], beam.Log);
    }

    [Theory]
    [InlineData(50, 10f, 1)]
    [InlineData(400, 30f, 2)]
    [InlineData(1500, 60f, 3)]
    public void TheBroadPhaseFindsExactlyThePairsABruteForceCheckFinds(int count, float spread, int seed)
    {
        var engine = NewEngine();
        var random = new GameRandom(seed);
        var colliders = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject(engine, $"B{i}");
            obj.Transform.Position = new Vector3(random.Range(-spread, spread), random.Range(-1f, 1f), random.Range(-spread, spread));
            obj.Transform.LocalEulerAngles = new Vector3(random.Range(0f, 40f), random.Range(0f, 360f), 0f);
            var large = random.Value < 0.02f;
            obj.Collider = random.Value < 0.5f
                ? Collider.Sphere(Vector3.Zero, random.Range(0.2f, 1.5f))
                : Collider.Box(Vector3.Zero, large ? new Vector3(40f, 1f, 1f) : new Vector3(random.Range(0.2f, 3f), random.Range(0.2f, 3f), random.Range(0.2f, 3f)));
            obj.Collider.IsTrigger = random.Value < 0.3f;
            colliders.Add(obj.Collider);
        }

        engine.Step(0.02f);

        var expected = new HashSet<(int, int)>();
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (Overlap.Test(colliders[i], colliders[j]))
                {
                    expected.Add((colliders[i].Id, colliders[j].Id));
                }
            }
        }

        var found = engine.Physics.Pairs.Select(p => (p.A.Id, p.B.Id)).ToList();
        Assert.Equal(found.Count, found.Distinct().Count());
        Assert.True(expected.SetEquals(found), $"expected {expected.Count} pairs, found {found.Count}");
        Assert.NotEmpty(expected);
    }

    [Fact]
    public void ASpherePushedIntoAStaticWallComesOutOnItsOwnSide()
    {
        var engine = NewEngine();
        Body(engine, "Wall", new Vector3(0, 1, 0), Collider.Box(Vector3.Zero, new Vector3(1, 2, 10)), isStatic: true);
        var mover = Body(engine, "Mover", new Vector3(-0.7f, 0, 0), Collider.Sphere(new Vector3(0, 0.5f, 0), 0.5f));
        engine.Step(0.02f);

        engine.Physics.PushOut(mover.Owner.Collider!, mover.Owner.Transform);

        Assert.Equal(-1f, mover.Owner.Transform.Position.X, 3);
        Assert.Equal(0f, mover.Owner.Transform.Position.Y, 3);
    }

    private static Engine NewEngine() =>
        new(new EngineServices { Store = new MemoryStore(), Log = new DebugLog() }, [new SceneBuilder("Empty", _ => { })]);

    private static Recorder Body(Engine engine, string name, Vector3 at, Collider collider, bool trigger = false, bool isStatic = false)
    {
        var obj = new SceneObject(engine, name);
        obj.Transform.Position = at;
        collider.IsTrigger = trigger;
        collider.IsStatic = isStatic;
        obj.Collider = collider;
        return obj.Add(new Recorder());
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; } = [];

        protected internal override void OnTriggerEnter(SceneObject other) => Log.Add($"enter {other.Name}");

        protected internal override void OnTriggerExit(SceneObject other) => Log.Add($"exit {other.Name}");

        protected internal override void OnContactBegin(SceneObject other) => Log.Add($"begin {other.Name}");

        protected internal override void OnContactEnd(SceneObject other) => Log.Add($"end {other.Name}");
    }
}
