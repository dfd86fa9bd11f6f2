/*
 * Pins down how routines started on a scene object's behaviour are resumed, stopped, reused and
 * counted, by stepping a HeadlessHost by hand. A test spawns one or more Idle owners, starts small
 * iterators on them and advances the host, then compares what the iterators wrote to the shared
 * journal, or the host times they noted, with what is expected. Starting a routine runs it to its
 * first yield at once, so entries written after a yield stand for resumes. Several tests clear the
 * journal after a warm-up step, so that only the later frames are compared.
 */
using System.Collections;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Tests.Platform.Timing;

/// <summary>
/// xUnit does not run classes of one collection at the same time, so the allocation counts here do
/// not overlap with those of other classes in it.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RoutineSchedulerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the journal starts empty without any
    /// reset.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// The same wait can reach the scheduler as a WaitForSeconds object, as a Wait seen through a
    /// plain IEnumerator, or as a Wait from an IEnumerator&lt;Wait&gt;; all three must keep the
    /// same timing.
    /// </summary>
    public enum WaitKind
    {
        WaitForSecondsObject,
        WaitValueInAPlainRoutine,
        WaitValueInARoutineOfWaits,
    }

    [Theory]
    [InlineData(0.1f, WaitKind.WaitForSecondsObject)]
    [InlineData(0.25f, WaitKind.WaitForSecondsObject)]
    [InlineData(1.5f, WaitKind.WaitForSecondsObject)]
    [InlineData(5f, WaitKind.WaitForSecondsObject)]
    [InlineData(0.25f, WaitKind.WaitValueInAPlainRoutine)]
    [InlineData(1.5f, WaitKind.WaitValueInAPlainRoutine)]
    [InlineData(0.25f, WaitKind.WaitValueInARoutineOfWaits)]
    [InlineData(1.5f, WaitKind.WaitValueInARoutineOfWaits)]
    public void WaitResumesOnTheFirstFrameAtLeastThatLongAfter(float seconds, WaitKind kind)
    {
        // Seven steps first put the start at a time other than zero, so a wait measured from zero
        // instead of from its start would fail.
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        host.Step(7);
        var start = host.Time;
        double? resumed = null;

        void Resumed() => resumed = host.Time;
        // The variable is a plain IEnumerator, so the static type at the StartRoutine call is the
        // same for the three kinds and only the run-time type tells an IEnumerator<Wait> apart.
        IEnumerator steps = kind switch
        {
            WaitKind.WaitForSecondsObject => WaitThen(seconds, Resumed),
            WaitKind.WaitValueInAPlainRoutine => PlainWaitThen(seconds, Resumed),
            _ => WaitValueThen(seconds, Resumed),
        };
        owner.StartRoutine("wait", steps);
        while (resumed is null)
        {
            host.Step();
        }

        // Not early, and at most one frame late: a wait of 0.25 s must resume between 0.25 s and
        // 0.25 s plus one step, with 1e-4 on both sides for rounding.
        Assert.InRange(resumed.Value - start, seconds - 1e-4, seconds + host.FixedStep + 1e-4);
    }

    [Fact]
    public void ChainedWaitsDoNotLoseAFrameEach()
    {
        // Ten waits of 0.1 s make 1.0 s, and the run leaves one spare frame. If each wait lost a
        // frame to rounding up, the routine would need ten more and done would still be false.
        using var host = new HeadlessHost([]);
        var done = false;

        Spawn(host).StartRoutine("tenths", Tenths(() => done = true));
        host.StepSeconds(1.0 + host.FixedStep);

        Assert.True(done);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoutineRunsToItsFirstYieldAtOnceAndANullYieldResumesNextFrame(bool fromUpdate)
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        host.Step();
        // The probe updates in later steps too, so ??= keeps it from starting a second routine.
        Routine? routine = null;
        if (fromUpdate)
        {
            // Started in the frame's update step, before that frame's routines run.
            new SceneObject(host.Engine, "starter").Add(new Probe("starter", []) { Updating = _ => routine ??= owner.StartRoutine("steps", Steps()) });
            host.Step();
        }
        else
        {
            routine = owner.StartRoutine("steps", Steps());
        }

        // Only "one" may be there, also when the start came from inside a frame whose routines
        // were still to run: that frame must not resume the new routine as well.
        Assert.Equal(["one"], _journal);
        host.Step();
        Assert.Equal(["one", "two"], _journal);
        host.Step();
        Assert.Equal(["one", "two", "three"], _journal);
        // A null here fails too, so this also proves that the probe did start the routine.
        Assert.False(routine?.IsRunning);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    /// <summary>
    /// Two of x's routines share the name "blink" and y has one of that name as well: stopping by
    /// name must end both of x's and leave y's alone.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "x.walk", "y.blink" })]
    [InlineData(true, new[] { "y.blink" })]
    public void StoppingTouchesOnlyThatBehavioursRoutines(bool stopAll, string[] stillRunning)
    {
        using var host = new HeadlessHost([]);
        var x = Spawn(host);
        var y = Spawn(host);
        x.StartRoutine("blink", Ticks("x.blink"));
        x.StartRoutine("blink", Ticks("x.blink"));
        x.StartRoutine("walk", Ticks("x.walk"));
        y.StartRoutine("blink", Ticks("y.blink"));
        host.Step();

        if (stopAll)
        {
            x.StopAllRoutines();
        }
        else
        {
            x.StopRoutine("blink");
        }

        _journal.Clear();
        host.Step(2);
        // Two steps give the surviving names twice in start order, for instance x.walk, y.blink,
        // x.walk, y.blink.
        Assert.Equal([.. stillRunning, .. stillRunning], _journal);
    }

    [Fact]
    public void RoutinesOfARemovedObjectNeverResume()
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        var routine = owner.StartRoutine("tick", Ticks("tick"));
        host.Step();
        owner.Owner.Remove();
        host.Step();

        // A stale reference to a removed behaviour can still ask for a routine.
        var late = owner.StartRoutine("late", Ticks("late"));
        // Cleared only now, so the check covers resumes in the three steps that follow, for the
        // old routine and the late one alike.
        _journal.Clear();
        host.Step(3);

        Assert.Empty(_journal);
        Assert.False(routine.IsRunning);
        Assert.False(late.IsRunning);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    // An ended routine's record runs the next routine; a handle kept from the first must not stop the second.
    [Fact]
    public void AHandleOfAnEndedRoutineDoesNothingToTheRoutineNowInItsPlace()
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        var ended = owner.StartRoutine("once", Once());
        // Once has already ended inside StartRoutine; the step lets the scheduler drop it, so that
        // its record is free for the next start.
        host.Step();
        var now = owner.StartRoutine("tick", Ticks("tick"));

        owner.StopRoutine(ended);
        host.Step(2);

        Assert.False(ended.IsRunning);
        Assert.True(now.IsRunning);
        Assert.Equal(["tick", "tick"], _journal);
    }

    [Fact]
    public void StartingARoutineOnceOthersHaveEndedAllocatesOnlyItsSteps()
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        owner.StartRoutine("once", Once());
        host.Step();
        // Calling an iterator method allocates its object, so this is done before the counted
        // call.
        var steps = Ticks("tick");

        Assert.Equal(0, Allocations.Of(() => owner.StartRoutine("tick", steps)));
    }

    [Fact]
    public void RoutinesReservedAheadStartAsManyAtOnceWithoutAllocatingAndRunAsOthers()
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        host.Engine.Routines.Reserve(20);
        // ToList makes the twenty iterators now; left lazy, they would be built while the starts
        // are being counted.
        var steps = Enumerable.Range(0, 20).Select(i => Ticks($"t{i}")).ToList();
        void StartAll()
        {
            for (var i = 0; i < steps.Count; i++)
            {
                owner.StartRoutine("tick", steps[i]);
            }
        }

        // The delegate is made here for the same reason: creating it inside the measured call
        // would count as an allocation.
        Action start = StartAll;
        var bytes = Allocations.Of(start);
        host.Step();

        Assert.Equal(0, bytes);
        // One step resumes each reserved routine once, in the order they were started, t0 to t19.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"t{i}"), _journal);
    }

    [Fact]
    public void WaitingSecondsAllocatesNothingWithoutACachedWait()
    {
        using var host = new HeadlessHost([]);
        var owners = Enumerable.Range(0, 20).Select(_ => Spawn(host)).ToList();
        var resumes = 0;
        foreach (var owner in owners)
        {
            owner.StartRoutine("blink", Blink(() => resumes++));
        }

        // Warm-up frames come first, so what the first rounds of waiting may allocate is not
        // counted.
        host.Step(120);
        var resumesBefore = resumes;

        Assert.Equal(0, Allocations.InSteadyFrames(host, 1000));
        // Guards against a count of zero that only means nothing ran. The bounds are worked out
        // for 3000 frames and 20 owners: 15000 to 30000 resumes, or one per owner every two to
        // four frames.
        Assert.InRange(resumes - resumesBefore, 20 * 3000 / 4, 20 * 3000 / 2);
    }

    [Fact]
    public void RoutinesOfWaitsMixWaitsAndNextFrames()
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        var times = new List<double>();

        owner.StartRoutine("steps", Timed(times, host));
        host.StepSeconds(1.0);

        Assert.Equal(3, times.Count);
        // The first time is noted during the start itself, so the gap to the second is exactly one
        // frame; the gap to the third follows the seconds wait.
        Assert.Equal(host.FixedStep, times[1] - times[0], 1e-6);
        Assert.InRange(times[2] - times[1], 0.25 - 1e-4, 0.25 + host.FixedStep + 1e-4);
    }

    // Stops and ends by owner and by name, with owners that start again after a stop and routines that end alone.
    [Fact]
    public void StopsFindEachOwnersRoutinesAfterOthersEndAndStartAgain()
    {
        using var host = new HeadlessHost([]);
        var x = Spawn(host);
        var y = Spawn(host);
        x.StartRoutine("once", WaitThen(0.05f, () => _journal.Add("x.once")));
        x.StartRoutine("tick", Ticks("x.tick"));
        y.StartRoutine("tick", Ticks("y.tick"));
        // Long enough for the 0.05 s routine to end by itself, so the stops below work on an owner
        // that has already lost one.
        host.StepSeconds(0.1);

        x.StopAllRoutines();
        // StopRoutine matches the name given to StartRoutine, here "tick"; "x.again" is only what
        // the iterator writes.
        x.StartRoutine("tick", Ticks("x.again"));
        y.StopRoutine("tick");
        y.StartRoutine("tock", Ticks("y.tock"));
        _journal.Clear();
        host.Step();
        Assert.Equal(["x.again", "y.tock"], _journal);

        x.StopRoutine("tick");
        y.StopAllRoutines();
        host.Step();
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    // The step that resumes routines also drops the ended ones and closes up the gaps they leave.
    [Fact]
    public void ARoutineStoppingOthersWhileTheyStepKeepsTheRestInOrder()
    {
        using var host = new HeadlessHost([]);
        var owner = Spawn(host);
        owner.StartRoutine("a", Ticks("a"));
        var b = owner.StartRoutine("b", Ticks("b"));
        owner.StartRoutine("c", Ticks("c"));
        var d = owner.StartRoutine("d", Ticks("d"));
        owner.StartRoutine("e", Ticks("e"));
        host.Step();
        // Started last, the stopper steps after a to e. So b and d have already run in the frame
        // that stops them and still appear once.
        owner.StartRoutine("stopper", StopThenTick(owner, b, d));
        _journal.Clear();

        host.Step(3);

        // "late" is missing from the first frame, because it was started during that frame's
        // stepping, and comes last from the second frame on.
        Assert.Equal(["a", "b", "c", "d", "e", "stopper", "a", "c", "e", "stopper", "late", "a", "c", "e", "stopper", "late"], _journal);
        // The five are a, c, e, stopper and late.
        Assert.Equal(5, host.Engine.Routines.Count);
    }

    // A removal empties its routines' places where they stand, so a routine that moved up in the scheduler (started
    // while the routines stepped, behind one that ended) must have taken its place with it.
    [Fact]
    public void RemovingTheOwnerOfARoutineThatMovedUpSparesTheOthers()
    {
        using var host = new HeadlessHost([]);
        var a = Spawn(host);
        var b = Spawn(host);
        var x = Spawn(host);
        a.StartRoutine("starter", StartThenEnd(x));
        b.StartRoutine("tick", Ticks("b"));
        // In this step the starter resumes, starts a routine for x behind b's and ends, so x's
        // routine moves up when the gap closes.
        host.Step();

        x.Owner.Remove();
        host.Step();
        _journal.Clear();
        host.Step(2);

        // If x's removal had emptied a place its routine no longer held, b's routine could have
        // been lost instead.
        Assert.Equal(["b", "b"], _journal);
        Assert.Equal(1, host.Engine.Routines.Count);
    }

    /// <summary>
    /// The objects share the name "owner", so routines can be told apart only by the behaviour they
    /// were started on.
    /// </summary>
    private static Idle Spawn(HeadlessHost host) => new SceneObject(host.Engine, "owner").Add(new Idle());

    private static IEnumerator WaitThen(float seconds, Action resumed)
    {
        yield return new WaitForSeconds(seconds);
        resumed();
    }

    /// <summary>
    /// The return type is the plain IEnumerator, whose Current is an object, so the scheduler gets
    /// the Wait as an object.
    /// </summary>
    private static IEnumerator PlainWaitThen(float seconds, Action resumed)
    {
        yield return Wait.Seconds(seconds);
        resumed();
    }

    private static IEnumerator<Wait> WaitValueThen(float seconds, Action resumed)
    {
        yield return Wait.Seconds(seconds);
        resumed();
    }

    /// <summary>
    /// Alternates a timed wait with a one-frame wait and makes a new Wait on each round, so a cost
    /// per wait would show in the count.
    /// </summary>
    private static IEnumerator<Wait> Blink(Action resumed)
    {
        while (true)
        {
            yield return Wait.Seconds(0.05f);
            resumed();
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerator<Wait> Timed(List<double> times, HeadlessHost host)
    {
        times.Add(host.Time);
        yield return Wait.NextFrame;
        times.Add(host.Time);
        yield return Wait.Seconds(0.25);
        times.Add(host.Time);
    }

    private static IEnumerator Tenths(Action done)
    {
        for (var i = 0; i < 10; i++)
        {
            yield return new WaitForSeconds(0.1f);
        }

        done();
    }

    /// <summary>
    /// The code after the last yield runs in the same resume that ends the routine, so "three" and
    /// the end fall in one frame.
    /// </summary>
    private IEnumerator Steps()
    {
        _journal.Add("one");
        yield return null;
        _journal.Add("two");
        yield return null;
        _journal.Add("three");
    }

    // On its first resume it stops one routine before it and one after it, and starts another.
    private IEnumerator StopThenTick(Idle owner, Routine before, Routine after)
    {
        // Yielding first moves the stops out of StartRoutine and into the scheduler's own
        // stepping, which is the case under test.
        yield return null;
        owner.StopRoutine(before);
        owner.StopRoutine(after);
        owner.StartRoutine("late", Ticks("late"));
        while (true)
        {
            _journal.Add("stopper");
            yield return null;
        }
    }

    /// <summary>
    /// The start and the end happen in one resume: the new routine lands at the back while this one
    /// leaves a gap in front of it.
    /// </summary>
    private IEnumerator StartThenEnd(Idle other)
    {
        yield return null;
        other.StartRoutine("late", Ticks("late"));
    }

    /// <summary>
    /// The yield break makes this an iterator with nothing to yield, so it is finished at its first
    /// advance.
    /// </summary>
    private static IEnumerator Once()
    {
        yield break;
    }

    /// <summary>
    /// Yields before it writes, so starting leaves no entry and each entry is one resume.
    /// </summary>
    private IEnumerator Ticks(string name)
    {
        while (true)
        {
            yield return null;
            _journal.Add(name);
        }
    }
}
