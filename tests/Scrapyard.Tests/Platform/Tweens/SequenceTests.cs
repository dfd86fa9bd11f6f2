/*
 * Checks how a sequence plays tweens, gaps and callbacks one after another as a single tween of
 * its target object. The tests build sequences on a HeadlessHost, step to chosen moments and
 * compare transforms and the journal that the callbacks write to. They also fix who owns a tween
 * once it is put in a sequence, when a sequence can still be changed, and what happens when the
 * target's tweens are killed or a part's object is removed.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform.Tweens;

/// <summary>
/// Shares the collection of the other classes that count allocations, so xUnit does not run them at
/// the same time.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SequenceTests
{
    private readonly List<string> _journal = [];

    // A move of 0.3 s, a gap of 0.2 s, a callback, a scale of 0.25 s joined by a value tween, then a last callback.
    [Fact]
    public void PartsPlayOneAfterAnotherWithGapsAndCallbacks()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var value = 0f;
        var sequence = obj.Sequence()
            .Append(obj.MoveTo(new Vector3(3f, 0f, 0f), 0.3f).OnComplete(() => Note(host, "moved")))
            .AppendInterval(0.2f)
            .AppendCallback(() => Note(host, "gap over"))
            .Append(obj.ScaleTo(new Vector3(2f), 0.25f))
            .Join(host.Engine.Tweens.Value(0f, 1f, 0.25f, v => value = v))
            .AppendCallback(() => Note(host, "done"))
            .OnComplete(() => Note(host, "sequence"));
        // 0.3 + 0.2 + 0.25: callbacks take no time, and the joined value tween runs beside the
        // scale instead of after it.
        Assert.Equal(0.75, sequence.Length, 1e-6);

        // Halfway through the move, x is at 1.5 and the scale has not begun.
        host.StepSeconds(0.15);
        Assert.Equal(1.5f, obj.Transform.Position.X, 0.1f);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        // At 0.40 s the sequence is inside the gap: the move has arrived and the scale still
        // waits.
        host.StepSeconds(0.25);
        Assert.Equal(3f, obj.Transform.Position.X);
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        host.StepSeconds(0.5);

        Assert.Equal(2f, obj.Transform.LocalScale.X);
        Assert.Equal(1f, value);
        // The last callback and the sequence's own completion fall in the same frame, the callback
        // first.
        Assert.Equal(["moved@0.30", "gap over@0.50", "done@0.75", "sequence@0.75"], _journal);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void KillingTheTargetsTweensEndsTheWholeSequenceSilently()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var second = obj.LocalMoveXTo(5f, 0.2f).OnComplete(() => _journal.Add("second"));
        obj.Sequence()
            .Append(obj.LocalMoveXTo(1f, 0.2f).OnComplete(() => _journal.Add("first")))
            .AppendCallback(() => _journal.Add("between"))
            .Append(second)
            .OnComplete(() => _journal.Add("sequence"));
        // At 0.3 s the second move, which began at 0.2 s from x = 1, is halfway to 5, so x is near
        // 3.
        host.StepSeconds(0.3);
        Assert.True(obj.IsTweening());

        obj.KillTweens();
        var stoppedAt = obj.Transform.LocalPosition.X;
        host.StepSeconds(1.0);

        // The callbacks that ran before the kill stay in the journal; neither the cut part nor the
        // sequence reports completion.
        Assert.Equal(["first", "between"], _journal);
        Assert.Equal(stoppedAt, obj.Transform.LocalPosition.X);
        Assert.InRange(stoppedAt, 2f, 4f);
        Assert.False(second.IsActive);
        Assert.False(obj.IsTweening());
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    // A tween put in a sequence is the sequence's: the runner does not play it, even for a frame, nor does killing
    // its own object's tweens touch it; it reads its start value when the sequence reaches it.
    [Fact]
    public void APutTweenIsPlayedByTheSequenceAlone()
    {
        using var host = new HeadlessHost([]);
        var owner = new SceneObject(host.Engine, "owner");
        var mover = new SceneObject(host.Engine, "mover");
        // The move belongs to mover but is put in owner's sequence, so that killing mover's tweens
        // can be told apart from killing the sequence.
        var move = mover.LocalMoveXTo(10f, 0.2f);
        owner.Sequence().AppendInterval(0.5f).Append(move);

        host.StepSeconds(0.25);
        Assert.Equal(0f, mover.Transform.LocalPosition.X);
        Assert.False(move.HasStarted);
        mover.KillTweens();
        // Moved while the sequence is still in its 0.5 s gap; the part has to start from 4, not
        // from the 0 it had when it was made.
        mover.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        host.StepSeconds(0.35);
        // At 0.6 s the part is 0.1 s into its 0.2 s, so x is 4 + 6 * 0.5 = 7.
        Assert.Equal(7f, mover.Transform.LocalPosition.X, 0.5f);
        host.StepSeconds(0.2);

        Assert.Equal(10f, mover.Transform.LocalPosition.X);
        // The part has been played and has ended, and a sequence refuses to take such a tween.
        Assert.Throws<ArgumentException>(() => owner.Sequence().Append(move));
    }

    [Fact]
    public void ASequenceIsBuiltBeforeItStartsAndTakesOnlyTweensThatEnd()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var sequence = obj.Sequence().AppendInterval(0.1f);

        // A loop count of -1 never ends, so parts after it would never be reached; the append is
        // refused.
        Assert.Throws<ArgumentException>(() => sequence.Append(obj.ScaleTo(Vector3.Zero, 0.1f).SetLoops(-1)));
        // One step starts the sequence, and from then on adding parts throws.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(0.1f));
        var put = obj.ScaleTo(Vector3.Zero, 0.1f);
        obj.Sequence().Append(put);
        // A put tween's own settings are closed at once, even though its sequence has not started.
        Assert.Throws<InvalidOperationException>(() => put.SetDelay(1f));
    }

    [Fact]
    public void APartWhoseObjectIsRemovedEndsSilentlyAndTheRestPlaysOn()
    {
        using var host = new HeadlessHost([]);
        var owner = new SceneObject(host.Engine, "owner");
        var doomed = new SceneObject(host.Engine, "doomed");
        owner.Sequence()
            .Append(doomed.LocalMoveXTo(1f, 0.3f).OnComplete(() => _journal.Add("doomed")))
            .Append(owner.LocalMoveXTo(2f, 0.2f).OnComplete(() => _journal.Add("owner")));
        host.StepSeconds(0.1);

        // Removed a third of the way into its part, so the completion is still outstanding and
        // must never come.
        doomed.Remove();
        // Reaches 0.7 s, past the 0.5 s that both parts take together, so the owner's move has had
        // time to finish.
        host.StepSeconds(0.6);

        Assert.Equal(["owner"], _journal);
        Assert.Equal(2f, owner.Transform.LocalPosition.X);
    }

    [Fact]
    public void PlayingSequencesAndTweensAllocatesNothingPerFrame()
    {
        using var host = new HeadlessHost([]);
        for (var i = 0; i < 20; i++)
        {
            var obj = new SceneObject(host.Engine, "a");
            // The long durations keep the counted frames to plain playing; the callback behind the
            // 20 s move is there to be waiting, not to run.
            obj.Sequence()
                .Append(obj.LocalMoveXTo(5f, 20f))
                .AppendCallback(() => _journal.Add("never"))
                .Append(obj.PunchScale(Vector3.One, 10f));
            obj.ShakeRotation(new Vector3(10f), 30f);
        }

        host.Step(10);

        Assert.Equal(0, Allocations.InSteadyFrames(host, 200));
    }

    /// <summary>
    /// Two decimals hide the small rounding error of summed frame times, so the journal can be
    /// compared as text.
    /// </summary>
    private void Note(HeadlessHost host, string what) => _journal.Add($"{what}@{host.Time:0.00}");
}
