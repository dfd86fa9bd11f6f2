/*
 * Pins down on which frame a behaviour is created, started, updated and removed, depending on how
 * its object came into play. The main theory drives a headless host by hand: a spawner probe "a"
 * brings the template "c" into play on the second frame, by the route the case names, and probes
 * write their steps to a shared journal that is read and cleared frame by frame. The other tests
 * use recorders instead, which note the place or scale seen by OnCreate. They show that creation
 * waits until an object is placed, and until it is first shown if it was built hidden.
 */
using System.Collections;
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// The usual life: created within the frame that spawned it, started and updated on the next,
    /// and only updated from then on.
    /// </summary>
    private const string Lived = "c.create | c.start c.update c.late | c.update c.late";

    /// <summary>
    /// Both the spawner's and the child's probes write here, so a check has to filter by the "c."
    /// prefix and clear the list between frames.
    /// </summary>
    private readonly List<string> _journal = [];

    public enum Case
    {
        SpawnedFromAFirstFrame,
        SpawnedFromAnUpdate,
        SpawnedFromARoutine,
        SpawnedFromATweenCompletion,
        SpawnedFromAnAfterAllStep,
        SpawnedFromAPointerCallback,
        SpawnedFromATriggerInsideIt,
        BuiltHiddenThenShown,
        BuiltHiddenAndRemovedUnseen,
        RemovedOnItsFirstFrame,
        RemovedBeforeItsFirstFrame,
    }

    /// <summary>What the spawned behaviour "c" is told, frame by frame (frames apart by " | "), from its first hook on.</summary>
    public static TheoryData<Case, string> Contract => new()
    {
        { Case.SpawnedFromAFirstFrame, Lived },
        { Case.SpawnedFromAnUpdate, Lived },
        { Case.SpawnedFromARoutine, Lived },
        { Case.SpawnedFromATweenCompletion, Lived },
        { Case.SpawnedFromAnAfterAllStep, Lived },
        { Case.SpawnedFromAPointerCallback, Lived },
        // Inside the trigger from the start: told of the touch once it has had its first frame, not before, not never.
        { Case.SpawnedFromATriggerInsideIt, "c.create | c.start c.update c.late | c.enter c.update c.late" },
        { Case.BuiltHiddenThenShown, "c.shown c.create | c.start c.update c.late | c.update c.late" },
        { Case.BuiltHiddenAndRemovedUnseen, "" },
        { Case.RemovedOnItsFirstFrame, "c.create | c.start c.update c.late c.remove" },
        { Case.RemovedBeforeItsFirstFrame, "c.create c.remove" },
    };

    [Theory]
    [MemberData(nameof(Contract))]
    public void ASpawnedBehaviourIsCreatedPlacedAndStartsOnTheFrameAfter(Case @case, string expected)
    {
        using var host = new HeadlessHost([]);
        var child = ChildTemplate(@case);
        var spawned = false;
        void SpawnOnce(Probe by)
        {
            // The hooks that call this can run on several frames. The frame gate puts the spawn on
            // the second step whatever the route, so one reading of the journal fits all cases,
            // and the flag keeps it to a single child.
            if (!spawned && by.Engine.Time.FrameCount == 2)
            {
                spawned = true;
                var obj = by.Engine.Spawn(child, by.Transform.Position);
                if (@case == Case.RemovedBeforeItsFirstFrame)
                {
                    // Removed before control returns to the engine: the child has had its creation
                    // step by then, but is never started.
                    obj.Remove();
                }
            }
        }

        SceneObject? hidden = null;
        Action? afterTheFirstFrame = null;
        switch (@case)
        {
            case Case.SpawnedFromAFirstFrame:
                // The spawner is added only after the first step, so that its own start falls on
                // the second frame, where the gate is open.
                afterTheFirstFrame = () => Spawner(host, new Probe("a", _journal) { Starting = SpawnOnce });
                break;
            case Case.SpawnedFromAnUpdate or Case.RemovedOnItsFirstFrame or Case.RemovedBeforeItsFirstFrame:
                Spawner(host, new Probe("a", _journal) { Updating = SpawnOnce });
                break;
            case Case.SpawnedFromARoutine:
                Spawner(host, new Probe("a", _journal) { Starting = a => a.StartRoutine("spawn", EveryFrame(a, SpawnOnce)) });
                break;
            case Case.SpawnedFromATweenCompletion:
                // A completion comes once, so it must fall on the second frame or nothing is
                // spawned. The tween is started on the first frame and lasts only 0.01 seconds.
                Spawner(host, new Probe("a", _journal) { Starting = a => a.Owner.TweenValue(0f, 1f, 0.01f, _ => { }).OnComplete(() => SpawnOnce(a)) });
                break;
            case Case.SpawnedFromAnAfterAllStep:
                Spawner(host, new Probe("a", _journal) { LateUpdating = SpawnOnce });
                break;
            case Case.SpawnedFromAPointerCallback:
                var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas() };
                var button = new SceneObject(host.Engine, "button", canvas) { Rect = UIRect.Stretched() };
                var pad = button.Add(new Probe("a", _journal));
                button.Button = new UIButton { OnTap = () => SpawnOnce(pad) };
                // The press goes down before the first step and is released before the second, so
                // the tap is reported on the second frame.
                host.Press(new Vector2(640f, 360f));
                break;
            case Case.SpawnedFromATriggerInsideIt:
                // The mover waits outside at x 9 and is put at x 0.5 after the first frame, so the
                // zone is entered on the second. The child then appears at the zone's own
                // position, with its sphere already inside the box.
                var zone = Spawner(host, new Probe("a", _journal) { Entering = SpawnOnce });
                zone.Owner.Collider = Collider.Box(Vector3.Zero, new Vector3(4f, 2f, 4f));
                zone.Owner.Collider.IsTrigger = true;
                var mover = new SceneObject(host.Engine, "mover").WithPosition(new Vector3(9f, 0f, 0f));
                mover.Collider = Collider.Sphere(Vector3.Zero, 0.5f);
                afterTheFirstFrame = () => mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
                break;
            // Both hidden cases spawn before the first step, so the object goes through two whole
            // frames unseen before it is shown or removed.
            default:
                hidden = host.Engine.Spawn(child);
                break;
        }

        host.Step();
        afterTheFirstFrame?.Invoke();
        host.Release();
        host.Step();
        if (@case == Case.BuiltHiddenThenShown)
        {
            // Noted just before Show, and the journal is read with no step between, so "c.create"
            // after it proves that creation happens inside the Show call.
            _journal.Add("c.shown");
            hidden!.Show();
        }
        else
        {
            // Null in the cases that spawn nothing hidden, so only the unseen object is removed
            // here. It was never created, so it hears of no removal either.
            hidden?.Remove();
        }

        var frames = new List<string>();
        // The first pass reads what the second step left, the next two what the third and fourth
        // left. The step at the end of the last pass is not read.
        for (var i = 0; i < 3; i++)
        {
            frames.Add(string.Join(' ', _journal.Where(e => e.StartsWith("c.", StringComparison.Ordinal))));
            _journal.Clear();
            host.Step();
        }

        // Trimming drops only silent frames at the ends: "c.create c.remove |  | " becomes
        // "c.create c.remove", and three silent frames become an empty string.
        Assert.Equal(expected, string.Join(" | ", frames).Trim(' ', '|'));
    }

    public static TheoryData<string> Placements => ["spawned with a place", "built by a scene, placed after it was given behaviours"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheCreationStepSeesTheObjectWhereItWasPut(string how)
    {
        var recorded = new List<(Vector3 Position, Quaternion Rotation, SceneObject? Parent)>();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var template = new Template("Piece", engine => Recording(new SceneObject(engine, "Piece"), recorded));
        using var host = new HeadlessHost(
            [new SceneBuilder("Yard", engine =>
            {
                var parent = new SceneObject(engine, "Parent").WithPosition(new Vector3(1f, 0f, 0f));
                var piece = Recording(new SceneObject(engine, "Piece", parent), recorded);
                // Placed after the recorder was added, so a creation step run on adding would
                // record the wrong position and turn.
                piece.Transform.Position = new Vector3(5f, 0f, 7f);
                piece.Transform.Rotation = turn;
            })]);
        if (how == "spawned with a place")
        {
            // The parent stands at x 1 so that world and local places differ: taking x 5 as local
            // would record x 6.
            var holder = new SceneObject(host.Engine, "Parent").WithPosition(new Vector3(1f, 0f, 0f));
            host.Engine.Spawn(template, new Vector3(5f, 0f, 7f), turn, holder);
        }
        else
        {
            host.LoadScene(0);
        }

        // Single also fails if the creation step ran twice.
        var (position, rotation, parentOnCreate) = Assert.Single(recorded);
        Assert.Equal(new Vector3(5f, 0f, 7f), position);
        Assert.True(Quaternion.Dot(turn, rotation) > 0.9999f);
        Assert.Equal("Parent", parentOnCreate?.Name);
    }

    [Fact]
    public void AnObjectBuiltHiddenIsCreatedWhenItOrItsHiddenParentIsFirstShown()
    {
        using var host = new HeadlessHost([]);
        var scales = new List<float>();
        var car = new Template("StackedCar", engine =>
        {
            var root = new SceneObject(engine, "StackedCar");
            // Hidden before the body is added, so the behaviour joins an object that is itself
            // shown but has a hidden parent.
            root.Hide();
            new SceneObject(engine, "Body", root).Add(new ScaleRecorder(scales));
            return root;
        });

        var spawned = host.Engine.Spawn(car);
        spawned.Transform.LocalScale = new Vector3(0.0065f);
        host.Step(2);
        Assert.Empty(scales);

        // No step follows, so the one entry must come from a Show call, and the second Show must
        // not create again. The scale set after the spawn is the one seen.
        spawned.Show();
        spawned.Hide();
        spawned.Show();

        Assert.Equal([0.0065f], scales);
    }

    private static SceneObject Recording(SceneObject obj, List<(Vector3, Quaternion, SceneObject?)> recorded)
    {
        obj.Add(new PlaceRecorder(recorded));
        return obj;
    }

    private static IEnumerator EveryFrame(Probe owner, Action<Probe> step)
    {
        while (true)
        {
            // Yields before calling, so the first call waits until the routine is resumed. The
            // loop has no end of its own.
            yield return null;
            step(owner);
        }
    }

    private static Probe Spawner(HeadlessHost host, Probe probe) => new SceneObject(host.Engine, "spawner").Add(probe);

    private Template ChildTemplate(Case @case) => new("c", engine =>
    {
        var obj = new SceneObject(engine, "c");
        // Removing itself in its start step does not cut the frame short: update and late still
        // run before the removal step.
        obj.Add(new Probe("c", _journal) { Starting = @case == Case.RemovedOnItsFirstFrame ? c => c.Owner.Remove() : null });
        if (@case == Case.SpawnedFromATriggerInsideIt)
        {
            obj.Collider = Collider.Sphere(Vector3.Zero, 0.5f);
        }

        if (@case is Case.BuiltHiddenThenShown or Case.BuiltHiddenAndRemovedUnseen)
        {
            // Hidden inside the builder, so the spawn hands back an object that has not been
            // created yet.
            obj.Hide();
        }

        return obj;
    });

    private sealed class PlaceRecorder(List<(Vector3, Quaternion, SceneObject?)> recorded) : Behaviour
    {
        protected internal override void OnCreate() => recorded.Add((Transform.Position, Transform.Rotation, Owner.Parent));
    }

    private sealed class ScaleRecorder(List<float> scales) : Behaviour
    {
        protected internal override void OnCreate() => scales.Add(Transform.LossyScale.X);
    }
}
