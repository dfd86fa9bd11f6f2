using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform.Tweens;

/// <summary>
/// Ended transform tweens are reused for the next ones; what a caller still holds from an earlier use must never
/// reach the tween in its new use.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class TweenReuseTests
{
    private readonly List<string> _journal = [];

    public enum Ended
    {
        Killed,
        Completed,
        SequenceEnded,
    }

    [Theory]
    [InlineData(Ended.Killed)]
    [InlineData(Ended.Completed)]
    [InlineData(Ended.SequenceEnded)]
    public void AnOldHandleNeitherKillsNorSetsTheTweenThatReusedItsPlace(Ended how)
    {
        using var host = new HeadlessHost([]);
        var a = new SceneObject(host.Engine, "a");
        var b = new SceneObject(host.Engine, "b");
        var old = a.ScaleTo(new Vector3(3f), 0.1f).OnComplete(() => _journal.Add("a done"));
        var sequence = how == Ended.SequenceEnded ? a.Sequence().Append(old) : null;
        if (how == Ended.Killed)
        {
            a.KillTweens();
        }

        host.StepSeconds(0.2);
        _journal.Clear();

        var reuse = b.ScaleTo(new Vector3(2f), 0.2f).OnUpdate(() => _journal.Add("b update")).OnComplete(() => _journal.Add("b done"));
        old.Kill();
        old.OnComplete(() => _journal.Add("stale done")).OnUpdate(() => _journal.Add("stale update")).SetDelay(5f).SetLoops(-1);
        sequence?.Kill();
        a.KillTweens();

        Assert.False(old.IsActive);
        Assert.True(reuse.IsActive);
        host.StepSeconds(0.3);
        Assert.Equal(new Vector3(2f), b.Transform.LocalScale);
        Assert.Equal("b done", _journal[^1]);
        Assert.All(_journal, line => Assert.StartsWith("b ", line));
        Assert.Throws<ArgumentException>(() => b.Sequence().Append(old));
    }

    // A tween put in a sequence leaves its place in the runner behind. Here the sequence ends first in a frame, and
    // a tween after it completes and starts one that reuses the sequence's part: the part's old place, still further
    // on, must not play the new use a second time each frame.
    [Fact]
    public void ATweenReusingAPartOfASequenceThatJustEndedPlaysOnceAFrame()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var other = new SceneObject(host.Engine, "b");
        var updates = 0;
        var sequence = obj.Sequence();
        other.LocalMoveXTo(1f, 0f).OnComplete(() => obj.LocalMoveXTo(10f, 1f).OnUpdate(() => updates++));
        sequence.Append(obj.LocalMoveXTo(1f, 0f));
        host.Step();

        host.Step(10);

        Assert.Equal(10, updates);
        Assert.Equal(1, host.Engine.Tweens.Count);
    }

    [Fact]
    public void KillingAnObjectsTweensSparesTheTweenThatReusedOneOfThem()
    {
        using var host = new HeadlessHost([]);
        var a = new SceneObject(host.Engine, "a");
        var b = new SceneObject(host.Engine, "b");
        a.ScaleTo(new Vector3(3f), 0.1f);
        a.KillTweens();
        host.Step();

        b.ScaleTo(new Vector3(2f), 0.2f).OnComplete(() => _journal.Add("b done"));
        a.KillTweens();
        host.StepSeconds(0.3);

        Assert.Equal(new Vector3(2f), b.Transform.LocalScale);
        Assert.Equal(["b done"], _journal);
    }

    // Tweens that end leave gaps the runner closes up as it steps; the ones after a gap must still play, once a
    // frame and in the order they were started.
    [Fact]
    public void TweensAfterOnesThatEndedPlayOnInOrder()
    {
        using var host = new HeadlessHost([]);
        var objects = Enumerable.Range(0, 5).Select(i => new SceneObject(host.Engine, $"o{i}")).ToArray();
        float[] durations = [0.5f, 0.05f, 0.5f, 0.05f, 0.5f];
        for (var i = 0; i < objects.Length; i++)
        {
            var name = objects[i].Name;
            objects[i].ScaleTo(new Vector3(2f), durations[i]).OnUpdate(() => _journal.Add(name));
        }

        objects[4].KillTweens();
        host.StepSeconds(0.1);
        _journal.Clear();

        host.Step(2);

        Assert.Equal(["o0", "o2", "o0", "o2"], _journal);
        Assert.Equal(2, host.Engine.Tweens.Count);
    }

    // A removal empties its tweens' places where they stand, so a tween that moved up in the runner (started while
    // the tweens stepped, behind one that ended) must have taken its place with it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovingAnObjectWhoseTweenMovedUpSparesTheOthers(bool fromSetter)
    {
        using var host = new HeadlessHost([]);
        var a = new SceneObject(host.Engine, "a");
        var b = new SceneObject(host.Engine, "b");
        var x = new SceneObject(host.Engine, "x");
        void StartX() => x.ScaleTo(new Vector3(2f), 1f);
        if (fromSetter)
        {
            var started = false;
            a.TweenValue(0f, 1f, 0f, _ => started = started || Started(StartX));
        }
        else
        {
            a.LocalMoveXTo(1f, 0f).OnComplete(StartX);
        }

        b.LocalMoveXTo(5f, 1f);
        host.Step();

        x.Remove();
        host.Step();
        var before = b.Transform.LocalPosition.X;
        host.Step(3);

        Assert.True(b.Transform.LocalPosition.X > before);
        Assert.Equal(1, host.Engine.Tweens.Count);
    }

    [Fact]
    public void StartingATransformTweenOnceOthersHaveEndedAllocatesNothing()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        void Start()
        {
            obj.ScaleTo(new Vector3(2f), 0.1f).SetEase(Ease.OutBack).SetLoops(2);
            obj.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.1f).SetDelay(0.05f);
        }

        Start();
        host.StepSeconds(0.3);

        Assert.Equal(0, Allocations.Of(Start));
    }

    [Fact]
    public void TransformTweensReservedAheadPlayAsNewAndStartWithoutAllocating()
    {
        using var host = new HeadlessHost([]);
        var objects = new SceneObject[20];
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i] = new SceneObject(host.Engine, "a");
        }

        host.Engine.Tweens.Reserve(2 * objects.Length);
        Action done = () => _journal.Add("done");
        void StartAll()
        {
            foreach (var obj in objects)
            {
                obj.ScaleTo(new Vector3(2f), 0.1f).OnComplete(done);
                obj.LocalMoveXTo(3f, 0.2f).SetDelay(0.05f);
            }
        }

        // The actions are built before counting, so only what starting the tweens costs is counted.
        Action start = StartAll;
        var bytes = Allocations.Of(start);
        host.StepSeconds(0.3);

        Assert.Equal(0, bytes);
        Assert.Equal(objects.Length, _journal.Count);
        Assert.All(objects, obj => Assert.Equal(new Vector3(2f), obj.Transform.LocalScale));
        Assert.All(objects, obj => Assert.Equal(3f, obj.Transform.LocalPosition.X));
    }

    [Fact]
    public void AValueTweenReusesAnEndedOneWithoutAllocatingAndItsOldHandleLeavesTheNewUseAlone()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var shown = 0f;
        Action<float> show = v => shown = v;
        var old = obj.TweenValue(0f, 10f, 0.1f, show);
        host.StepSeconds(0.2);
        Assert.Equal(10f, shown);

        var bytes = Allocations.Of(() => obj.TweenValue(10f, 20f, 0.2f, show));
        old.Kill();
        host.StepSeconds(0.1);
        Assert.True(shown is > 10f and < 20f, $"{shown}");
        host.StepSeconds(0.2);

        Assert.Equal(0, bytes);
        Assert.False(old.IsActive);
        Assert.Equal(20f, shown);
    }

    private static bool Started(Action start)
    {
        start();
        return true;
    }
}
