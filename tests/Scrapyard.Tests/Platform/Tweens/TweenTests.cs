/*
 * Checks the timing, looping, start values, ownership and ending of single tweens, with UI fades
 * and anchor moves besides. The tests start tweens on scene objects of a HeadlessHost, step it by
 * seconds and compare the animated value, the host times noted in OnUpdate and OnComplete, and the
 * runner's count. Values read in mid-flight get a tolerance of about one frame of movement from
 * OneFrameOf, while finished values are mostly expected to be exact. A killed tween, or one whose
 * object was removed, must leave the runner without completing.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Room for rounding in the summed frame times, in seconds.
    /// </summary>
    private const double Slack = 1e-4;

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(1f, 0.1f)]
    [InlineData(0f, 0.2f)]
    public void TweenUpdatesEveryFrameFromItsDelayToItsEndThenCompletesOnce(float duration, float delay)
    {
        using var host = new HeadlessHost([]);
        var updates = new List<double>();
        var completions = new List<double>();
        // NaN equals no expected number, so a setter that was never called cannot pass.
        var value = float.NaN;

        new SceneObject(host.Engine, "a")
            .TweenValue(0f, 10f, duration, v => value = v)
            .SetDelay(delay)
            .OnUpdate(() => updates.Add(host.Time))
            .OnComplete(() => completions.Add(host.Time));
        // The extra half second would show a second completion or updates that go on after the
        // end.
        host.StepSeconds(delay + duration + 0.5);

        var end = Assert.Single(completions);
        // The end may come up to one frame late but not early: 0.25 s after a delay of 0.5 s gives
        // 0.75 s to 0.75 s plus a step.
        Assert.InRange(end, delay + duration - Slack, delay + duration + host.FixedStep + Slack);
        Assert.Equal(10f, value);
        Assert.InRange(updates[0], delay - Slack, delay + host.FixedStep + Slack);
        // The last update belongs to the frame of the completion, and none follows it.
        Assert.Equal(end, updates[^1]);
        // Pairs each update with the next, so a skipped or doubled frame shows as a wrong gap.
        // With a duration of 0 there is one update and no pair to check.
        Assert.All(updates.Zip(updates.Skip(1)), pair => Assert.Equal(host.FixedStep, pair.Second - pair.First, 1e-5));
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        obj.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.25f);
        host.StepSeconds(0.1);

        // Moved during the delay: the tween must neither overwrite this nor start from the old
        // position.
        obj.Transform.Position = new Vector3(5f, 0f, 0f);
        host.StepSeconds(0.1);
        Assert.Equal(5f, obj.Transform.Position.X);
        host.StepSeconds(0.3);

        // At 0.5 s the tween is 0.25 s into its 0.5 s: 5 + 5 * 0.5 = 7.5. A start value read at
        // creation would give 5 instead.
        Assert.Equal(7.5f, obj.Transform.Position.X, OneFrameOf(5f / 0.5f, host));
        host.StepSeconds(0.3);
        Assert.Equal(new Vector3(10f, 0f, 0f), obj.Transform.Position);
    }

    // A scale from 1 to 101 over 0.25 s, looped.
    [Theory]
    [InlineData(1, LoopType.Restart, 0.125, 51f, false)]
    [InlineData(1, LoopType.Restart, 0.3, 101f, true)]
    [InlineData(3, LoopType.Restart, 0.375, 51f, false)]
    [InlineData(3, LoopType.Restart, 0.8, 101f, true)]
    [InlineData(-1, LoopType.Restart, 10.125, 51f, false)]
    [InlineData(2, LoopType.PingPong, 0.3, 81f, false)]
    [InlineData(2, LoopType.PingPong, 0.6, 1f, true)]
    [InlineData(-1, LoopType.PingPong, 0.5, 1f, false)]
    [InlineData(-1, LoopType.PingPong, 0.75, 101f, false)]
    [InlineData(-1, LoopType.PingPong, 20.3, 81f, false)]
    public void LoopsRestartOrPingPong(int loops, LoopType type, double at, float expected, bool completes)
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var completions = 0;
        var tween = obj.ScaleTo(new Vector3(101f), 0.25f).SetLoops(loops, type).OnComplete(() => completions++);

        // For instance, 0.3 s of a ping-pong is 0.05 s into the second loop, a fifth of the way
        // back: 101 - 20 = 81. At 20.3 s, 81 loops are over and the next runs backwards too, so
        // the value is again 81.
        host.StepSeconds(at);

        var scale = obj.Transform.LocalScale.X;
        // A finished tween has to be exact, so its tolerance is 0; a running one may be a frame
        // off at 400 per second.
        Assert.Equal(expected, scale, completes ? 0f : OneFrameOf(100f / 0.25f, host));
        // Completion is counted once for all loops together, so three loops still give 1, and
        // endless ones give 0.
        Assert.Equal(completes ? 1 : 0, completions);
        Assert.Equal(!completes, tween.IsActive);
    }

    [Fact]
    public void KillingAnObjectsTweensRunsNoCompletionAndSparesOtherObjects()
    {
        using var host = new HeadlessHost([]);
        var a = new SceneObject(host.Engine, "a");
        var b = new SceneObject(host.Engine, "b");
        var completed = new List<string>();
        a.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => completed.Add("a.move"));
        // The setter does nothing to the object: this tween is a's only because it was started
        // through a, and killing a's tweens must still find it.
        a.TweenValue(0f, 1f, 0.5f, _ => { }).OnComplete(() => completed.Add("a.value"));
        b.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => completed.Add("b.move"));
        host.StepSeconds(0.2);

        a.KillTweens();
        var stoppedAt = a.Transform.Position;
        // Long enough for both of a's tweens to have completed had they lived, and for b's to do
        // so.
        host.StepSeconds(1.0);

        Assert.Equal(["b.move"], completed);
        Assert.Equal(stoppedAt, a.Transform.Position);
        Assert.False(host.Engine.Tweens.IsTweening(a));
    }

    [Fact]
    public void TweensOfARemovedObjectEndSilently()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var updates = 0;
        var completions = 0;
        obj.MoveTo(new Vector3(10f, 0f, 0f), 0.5f).OnUpdate(() => updates++).OnComplete(() => completions++);
        obj.TweenValue(0f, 1f, 0.5f, _ => { }).OnUpdate(() => updates++).OnComplete(() => completions++);
        host.StepSeconds(0.2);

        obj.Remove();
        host.Step();
        // Taken after the step that follows the removal, so the comparison below covers only later
        // frames.
        var updatesAtRemoval = updates;

        // A stale reference to the removed object can still ask for a tween.
        obj.ScaleTo(Vector3.Zero, 0.1f).OnUpdate(() => updates++).OnComplete(() => completions++);
        host.StepSeconds(1.0);

        Assert.Equal(updatesAtRemoval, updates);
        Assert.Equal(0, completions);
        // The late tween toward zero never wrote a value, so the scale is untouched.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void TweenCreatedInACompletionActionStartsInALaterFrame()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        long completedFrame = -1;
        var next = new List<(long Frame, float Value)>();
        obj.TweenValue(0f, 1f, 0.1f, _ => { }).OnComplete(() =>
        {
            completedFrame = host.Engine.Time.FrameCount;
            obj.TweenValue(0f, 1f, 0.1f, v => next.Add((host.Engine.Time.FrameCount, v)));
        });

        host.StepSeconds(0.5);

        // Starts in the very next frame: not within the frame that created it, and without an idle
        // frame between.
        Assert.Equal(completedFrame + 1, next[0].Frame);
        // The first update already advances by one whole frame; with a step of 1/60 s that would
        // be a value of about 0.167.
        Assert.Equal(host.FixedStep / 0.1f, next[0].Value, 1e-4f);
        Assert.Equal(1f, next[^1].Value);
    }

    [Fact]
    public void GetterTweenReadsItsStartFromTheGetterWhenItsDelayEnds()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var level = 1f;
        var reads = new List<double>();
        // The getter notes the time of each call, so the test can check both when it is read and
        // that it is read once.
        obj.TweenTo(() => { reads.Add(host.Time); return level; }, v => level = v, 10f, 0.5f).SetDelay(0.25f);
        host.StepSeconds(0.1);

        level = 4f;
        host.StepSeconds(0.4);
        // At 0.5 s the tween is halfway from 4 to 10, at 7; had it read the level when it was
        // created, it would be halfway from 1, at 5.5.
        Assert.Equal(7f, level, OneFrameOf(6f / 0.5f, host));
        host.StepSeconds(0.5);

        var read = Assert.Single(reads);
        Assert.InRange(read, 0.25 - 1e-4, 0.25 + host.FixedStep + 1e-4);
        Assert.Equal(10f, level);
    }

    // A panel's whole group, an image's colour or a text's colour faded from its own alpha to another, ending exactly.
    [Theory]
    [InlineData(FadedPart.Group, 0f)]
    [InlineData(FadedPart.Image, 0f)]
    [InlineData(FadedPart.Text, 1f)]
    public void UiFadesCarryAlphaFromWhereItIs(FadedPart part, float to)
    {
        using var host = new HeadlessHost([]);
        var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas() };
        // An alpha byte of 153 is 0.6 of 255, so the three parts start at the same alpha and one
        // expected value serves them all.
        var panel = new SceneObject(host.Engine, "panel", canvas)
        {
            Group = new UIGroup { Alpha = 0.6f },
            Image = new UIImage { Color = new Rgba(10, 20, 30, 153) },
            Text = new UIText { Color = new Rgba(200, 100, 50, 153) },
        };
        var child = new SceneObject(host.Engine, "child", panel);
        var tween = part switch
        {
            FadedPart.Group => panel.FadeTo(to, 0.4f),
            FadedPart.Image => panel.FadeImageTo(to, 0.4f),
            _ => panel.FadeTextTo(to, 0.4f),
        };
        host.StepSeconds(0.2);
        var halfway = Alpha(panel, part);
        host.StepSeconds(0.3);

        Assert.False(tween.IsActive);
        // Halfway from 0.6 is 0.3 on the way to 0 and 0.8 on the way to 1.
        Assert.Equal((0.6f + to) / 2f, halfway, 0.03f);
        Assert.Equal(to, Alpha(panel, part), 1e-6f);
        // The child has no group of its own, so it shows what it inherits: the group's fade
        // reaches it, while image and text fades leave it at 0.6.
        Assert.Equal(part == FadedPart.Group ? to : 0.6f, UiLayout.AlphaOf(child), 1e-6f);
        // Overwriting alpha leaves only red, green and blue to compare, which a fade must not
        // change.
        Assert.Equal(new Rgba(10, 20, 30), panel.Image.Color with { A = 255 });
        Assert.Equal(new Rgba(200, 100, 50), panel.Text.Color with { A = 255 });
    }

    [Fact]
    public void AnchorTweensMoveOneAxisOrBoth()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a") { Rect = UIRect.Anchored(Vector2.Zero, new Vector2(5f, -250f), new Vector2(10f, 10f)) };

        // Each tween is over before the next begins, so each must keep or start from what the one
        // before left: here x stays 5 while y goes to 50.
        obj.AnchorYTo(50f, 0.2f);
        host.StepSeconds(0.3);
        Assert.Equal(new Vector2(5f, 50f), obj.Rect.AnchoredPosition);
        obj.AnchorXTo(-30f, 0.2f);
        host.StepSeconds(0.3);
        Assert.Equal(new Vector2(-30f, 50f), obj.Rect.AnchoredPosition);
        obj.AnchorTo(new Vector2(1f, 2f), 0.2f);
        host.StepSeconds(0.3);
        Assert.Equal(new Vector2(1f, 2f), obj.Rect.AnchoredPosition);
    }

    // Ending one object's tweens finds them through the object, also after a tween changed hands or ended alone.
    [Fact]
    public void EachObjectsTweensAreFoundThroughItAfterTheyChangeHandsOrEnd()
    {
        using var host = new HeadlessHost([]);
        var a = new SceneObject(host.Engine, "a");
        var b = new SceneObject(host.Engine, "b");
        var completed = new List<string>();
        // Started through a but handed to b by SetTarget, so from here on only killing b's tweens
        // may end it.
        var moved = a.TweenValue(0f, 1f, 1f, _ => { }).SetTarget(b).OnComplete(() => completed.Add("moved"));
        a.TweenValue(0f, 1f, 0.1f, _ => { }).OnComplete(() => completed.Add("short"));
        a.TweenValue(0f, 1f, 1f, _ => { }).OnComplete(() => completed.Add("a"));
        host.StepSeconds(0.2);
        Assert.Equal(["short"], completed);

        b.KillTweens();
        Assert.False(moved.IsActive);
        // Of a's tweens the short one has ended and one was handed over, so the remaining 1 s
        // tween must still be found.
        Assert.True(a.IsTweening());
        a.KillTweens();
        Assert.False(a.IsTweening());
        a.TweenValue(0f, 1f, 0.1f, _ => { }).OnComplete(() => completed.Add("again"));
        host.StepSeconds(0.2);

        // "moved" and "a" are missing because both were killed; a tween started after the kill
        // completes as usual.
        Assert.Equal(["short", "again"], completed);
        Assert.False(a.IsTweening() || b.IsTweening());
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    /// <summary>
    /// Brings the three parts to one scale, dividing the colours' alpha bytes by 255 to match the
    /// group's 0 to 1.
    /// </summary>
    private static float Alpha(SceneObject obj, FadedPart part) => part switch
    {
        FadedPart.Group => obj.Group!.Alpha,
        FadedPart.Image => obj.Image!.Color.A / 255f,
        _ => obj.Text!.Color.A / 255f,
    };

    // The runner drops in the same frame both a tween that ends and one that another's completion kills, wherever
    // the killed one stands in the runner's order.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenKilledByAnothersCompletionIsGoneThatFrame(bool killedStartedFirst)
    {
        using var host = new HeadlessHost([]);
        var killer = new SceneObject(host.Engine, "killer");
        var victim = new SceneObject(host.Engine, "victim");
        var victimDone = false;
        void StartVictim() => victim.ScaleTo(new Vector3(2f), 1f).OnComplete(() => victimDone = true);
        // The start order decides whether the victim comes before or after the killer in the
        // runner, and so whether it has already been stepped when it is killed.
        if (killedStartedFirst)
        {
            StartVictim();
        }

        killer.ScaleTo(new Vector3(2f), 0.1f).OnComplete(victim.KillTweens);
        if (!killedStartedFirst)
        {
            StartVictim();
        }

        // Stops at the frame in which the killer completes, so the count below cannot be helped by
        // a later frame's clearing up.
        host.StepSeconds(0.1);

        Assert.Equal(0, host.Engine.Tweens.Count);
        Assert.False(victim.IsTweening());
        // Runs past the victim's full 1 s, so a completion that was only delayed would show.
        host.StepSeconds(1.0);
        Assert.False(victimDone);
    }

    /// <summary>How far a value moving at the rate can go in one frame, plus rounding.</summary>
    private static float OneFrameOf(float ratePerSecond, HeadlessHost host) => ratePerSecond * host.FixedStep + 1e-3f;
}
