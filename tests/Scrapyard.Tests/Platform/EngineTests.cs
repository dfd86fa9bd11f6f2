/*
 * Drives a headless engine frame by frame and checks the order in which hooks, routines, tweens
 * and removals happen. Probes on scene objects write "name.hook" notes into one shared journal;
 * Frame clears it, steps the host once and returns a copy, so a test can compare a whole frame
 * with an expected list. Routines and tweens write their notes through the same probe, which
 * places them among the hooks. Creating and adding write their notes before a frame is stepped, so
 * a test about a later frame steps once first to get create and start out of the way.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform;

public sealed class EngineTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the journal starts empty.
    /// Probes keep a reference to this very list, so it has to be cleared between frames and not
    /// replaced.
    /// </summary>
    private readonly List<string> _journal = [];

    [Fact]
    public void CreateRunsAtOnceAndStartWaitsForTheNextFrameInCreationOrder()
    {
        using var host = new HeadlessHost([]);
        // "b" is made before "a" so that creation order and name order differ, and the expected
        // lists can only come from creation order.
        new SceneObject(host.Engine, "b").Add(new Probe("b", _journal));
        new SceneObject(host.Engine, "a").Add(new Probe("a", _journal));
        Assert.Equal(["b.create", "a.create"], _journal);

        // Each phase finishes for both objects before the next begins: both starts, then both
        // updates, then both late updates. The create notes are gone because Frame clears the
        // journal first.
        Assert.Equal(["b.start", "a.start", "b.update", "a.update", "b.late", "a.late"], Frame(host));
        Assert.Equal(["b.update", "a.update", "b.late", "a.late"], Frame(host));
    }

    [Fact]
    public void AFrameRunsUpdatesThenRoutinesThenTweensThenLateUpdates()
    {
        using var host = new HeadlessHost([]);
        new SceneObject(host.Engine, "a").Add(new Probe("a", _journal)
        {
            Starting = a =>
            {
                // The routine and the tween begin in start, so both are already running in the
                // second frame, the one compared. The tween sets nothing and lasts 10 seconds, far
                // beyond this test; it is there for its OnUpdate note.
                a.StartRoutine("tick", Ticks(a));
                a.Owner.TweenValue(0f, 1f, 10f, _ => { }).OnUpdate(() => a.Note("tween"));
            },
        });
        new SceneObject(host.Engine, "b").Add(new Probe("b", _journal));
        // Takes the start hooks in a frame of their own, whose notes Frame then throws away.
        host.Step();

        // The second object "b" shows that phases span objects: a.routine waits for b.update, and
        // a.tween still comes before a.late.
        Assert.Equal(["a.update", "b.update", "a.routine", "a.tween", "a.late", "b.late"], Frame(host));
    }

    [Fact]
    public void HiddenObjectsAndTheirChildrenGetNoHooksUntilShown()
    {
        using var host = new HeadlessHost([]);
        var parent = new SceneObject(host.Engine, "parent");
        var child = new SceneObject(host.Engine, "child", parent);
        // Only the child carries a probe, so hiding the parent can silence the journal only by
        // reaching down the tree.
        child.Add(new Probe("c", _journal));
        parent.Hide();

        Assert.Empty(Frame(host));
        parent.Show();
        // The start hook was held back while the tree was hidden and comes with the first shown
        // frame, ahead of that frame's update.
        Assert.Equal(["c.start", "c.update", "c.late"], Frame(host));
        child.Hide();
        Assert.Empty(Frame(host));
    }

    [Fact]
    public void RemovalEndsTheTreesRoutinesAndTweensAtTheEndOfTheFrameThenCallsOnRemove()
    {
        using var host = new HeadlessHost([]);
        var parent = new SceneObject(host.Engine, "parent");
        var child = new SceneObject(host.Engine, "child", parent);
        var completed = 0;
        foreach (var (obj, name) in new[] { (parent, "p"), (child, "c") })
        {
            // Declared inside the loop, so each probe's lambdas capture a routine and a tween of
            // their own. Removing reads them only when the remove hook runs, which records whether
            // they had already ended by then.
            Routine? routine = null;
            TweenHandle tween = default;
            obj.Add(new Probe(name, _journal)
            {
                Starting = p =>
                {
                    routine = p.StartRoutine("tick", Ticks(p));
                    // The completion count must stay at 0: a tween ended by removal is cut off,
                    // not completed.
                    tween = p.Owner.TweenValue(0f, 1f, 10f, _ => { }).OnUpdate(() => p.Note("tween")).OnComplete(() => completed++);
                },
                Removing = p => p.Note($"routine {routine?.IsRunning}, tween {tween.IsActive}"),
            });
        }

        host.Step();
        // Only the parent is asked to go; the child must follow as part of its tree.
        parent.Remove();

        // The frame after the request still runs in full, and the removals come after its late
        // updates. Each "remove" note is followed by "routine False, tween False", so a remove
        // hook finds its own routine and tween already stopped.
        Assert.Equal(
            ["p.update", "c.update", "p.routine", "c.routine", "p.tween", "c.tween", "p.late", "c.late",
             "p.remove", "p.routine False, tween False", "c.remove", "c.routine False, tween False"],
            Frame(host));
        Assert.True(parent.IsRemoved && child.IsRemoved);
        Assert.Empty(host.Engine.Objects);
        Assert.Empty(Frame(host));
        Assert.Equal(0, host.Engine.Routines.Count);
        Assert.Equal(0, host.Engine.Tweens.Count);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void ObjectsRemovedInOneFrameEndOnceEachInTheOrderTheyWereRemoved()
    {
        using var host = new HeadlessHost([]);
        var a = new SceneObject(host.Engine, "a");
        var b = new SceneObject(host.Engine, "b");
        var c = new SceneObject(host.Engine, "c", a);
        foreach (var obj in new[] { a, b, c })
        {
            obj.Add(new Probe(obj.Name, _journal));
        }

        host.Step();
        // The order b, c, a differs from creation order, and c goes before its own parent. The
        // later removal of a, asked for twice, must neither repeat c's hook nor its own.
        b.Remove();
        c.Remove();
        a.Remove();
        a.Remove();

        // Updates and late updates of the same frame are filtered out, leaving just the removals.
        Assert.Equal(["b.remove", "c.remove", "a.remove"], Frame(host).Where(e => e.EndsWith(".remove", StringComparison.Ordinal)));
        Assert.Empty(host.Engine.Objects);
    }

    /// <summary>
    /// The earlier of two requests wins in either order: 0.5 then 5 gives 0.5, and 5 then 1.25
    /// gives 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 5f, 0.5f)]
    [InlineData(5f, 1.25f, 1.25f)]
    public void DelayedRemovalHappensOnTheFirstFrameAtLeastThatLongAfter(float first, float second, float expected)
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        obj.Add(new Probe("a", _journal));
        host.Step(3);
        var start = host.Time;

        obj.Remove(first);
        obj.Remove(second);
        while (!obj.IsRemoved)
        {
            host.Step();
        }

        // Removal is seen only after a whole step, so the wait may pass the delay by up to one
        // fixed step. With a delay of 0 the object goes in the next frame, and the wait is one
        // fixed step. The 1e-4 allows for rounding.
        var waited = host.Time - start;
        Assert.InRange(waited, expected - 1e-4, expected + host.FixedStep + 1e-4);
        // Two requests still give a single remove hook.
        Assert.Single(_journal, "a.remove");
    }

    // Once the frame of its removal is over, neither the engine's removal lists nor its ended tweens and routines
    // (nor their records kept for reuse) hold an ended tree, so the next frame's spawns do not find it alive.
    [Fact]
    public void ARemovedTreeIsLeftToTheCollectorWhenItsRemovalFrameEnds()
    {
        using var host = new HeadlessHost([]);
        var removed = SpawnBusyTreeAndRemoveIt(host);

        // The second collection takes what the first could only hand to a finalizer.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(removed.IsAlive);
    }

    /// <summary>
    /// Keeps the tree's local variables in a stack frame that is gone before the collection.
    /// Inlined into the test, they could keep the tree alive and fail it for no fault of the
    /// engine.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SpawnBusyTreeAndRemoveIt(HeadlessHost host)
    {
        var parent = new SceneObject(host.Engine, "parent");
        var child = new SceneObject(host.Engine, "child", parent);
        var probe = child.Add(new Probe("child", []));
        host.Step();
        // Started after the first step and then run for a frame, so the tree goes with a live
        // routine and a tween far from its end. The removal has to end both and let go of them.
        probe.StartRoutine("tick", Ticks(probe));
        child.ScaleTo(new System.Numerics.Vector3(2f), 10f);
        host.Step();
        parent.Remove();
        host.Step();
        return new WeakReference(child);
    }

    // A parent that survives loses its removed children in one walk: the rest stay in order, the removed have no
    // parent, and a removed child's own children stay under it, removed with it, even when asked for first.
    [Theory]
    [InlineData(new[] { 1, 3 }, new[] { "c0", "c2", "c4" }, false)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new string[0], false)]
    [InlineData(new[] { 4, 0 }, new[] { "c1", "c2", "c3" }, false)]
    [InlineData(new[] { 2 }, new[] { "c0", "c1", "c3", "c4" }, true)]
    public void RemovingSomeChildrenKeepsTheOthersInOrder(int[] removed, string[] kept, bool grandchildFirst)
    {
        using var host = new HeadlessHost([]);
        var parent = new SceneObject(host.Engine, "parent");
        var children = Enumerable.Range(0, 5).Select(i => new SceneObject(host.Engine, $"c{i}", parent)).ToArray();
        // Hangs under the first child listed, so for { 4, 0 } it is a child of c4.
        var grandchild = new SceneObject(host.Engine, "g", children[removed[0]]);
        if (grandchildFirst)
        {
            // Puts the grandchild's request ahead of its parent's, so it is already due when its
            // parent's turn comes.
            grandchild.Remove();
        }

        foreach (var i in removed)
        {
            children[i].Remove();
        }

        host.Step();

        Assert.Equal(kept, parent.Transform.Children.Select(c => c.Owner.Name));
        Assert.All(removed, i => Assert.Null(children[i].Parent));
        Assert.True(grandchild.IsRemoved);
        // The removed child is cut from the surviving parent, but inside the removed tree the link
        // stays.
        Assert.Same(children[removed[0]], grandchild.Parent);
    }

    // Removals not yet due keep waiting, each for its own time, through the frames that remove others; a child
    // waiting for its own goes with its parent.
    [Fact]
    public void DelayedRemovalsComeDueInTheirOwnFrameWhileOthersGo()
    {
        using var host = new HeadlessHost([]);
        var late = new SceneObject(host.Engine, "late");
        var now = new SceneObject(host.Engine, "now");
        var soon = new SceneObject(host.Engine, "soon");
        var parent = new SceneObject(host.Engine, "parent");
        var child = new SceneObject(host.Engine, "child", parent);
        // Due times are mixed on purpose: 0.5, 1, 0, 0.2 and 0 seconds, so waiting entries stand
        // between those that go at once.
        late.Remove(0.5f);
        child.Remove(1f);
        now.Remove();
        soon.Remove(0.2f);
        parent.Remove();

        host.Step();
        // After one frame now and parent are gone, and child with them despite its 1 second. The
        // next 0.25 seconds pass soon's 0.2 but not late's 0.5; a further 0.3 bring the total past
        // 0.55, so late goes too.
        Assert.Equal([false, true, false, true, true], new[] { late, now, soon, parent, child }.Select(o => o.IsRemoved));
        host.StepSeconds(0.25);
        Assert.Equal([false, true], new[] { late, soon }.Select(o => o.IsRemoved));
        host.StepSeconds(0.3);
        Assert.True(late.IsRemoved);
        Assert.Empty(host.Engine.Objects);
    }

    /// <summary>
    /// The yield comes before the note, so the first advance writes nothing and each later one
    /// writes a single "routine". It has no end of its own and runs until something stops it.
    /// </summary>
    private static IEnumerator Ticks(Probe owner)
    {
        while (true)
        {
            yield return null;
            owner.Note("routine");
        }
    }

    /// <summary>Steps one frame and returns what the probes wrote during it.</summary>
    private List<string> Frame(HeadlessHost host)
    {
        _journal.Clear();
        host.Step();
        // Returns a copy, since the next call clears the journal and would empty a list handed out
        // earlier.
        return [.. _journal];
    }
}
