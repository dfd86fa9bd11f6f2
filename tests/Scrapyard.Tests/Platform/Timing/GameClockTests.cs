using System.Collections;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform.Timing;

public sealed class GameClockTests
{
    // An hour into the day, a behaviour starts a tween and a routine wait of the same length on one frame; at every
    // frame step they must end on one frame, and that frame must be the first one the length after the start.
    [Fact]
    public void TweensAndRoutineWaitsStartedTogetherEndTogetherAfterAnHour()
    {
        using var host = new HeadlessHost([]);
        host.StepSeconds(3600);

        foreach (var step in new[] { 1f / 60f, 1f / 144f, 1f / 30f, 0.1f, 0.0371f, 0.0913f })
        {
            host.FixedStep = step;
            foreach (var seconds in new[] { 3f, 0.4f, 1f / 3f })
            {
                var (started, tweenEnd, waitEnd) = RunTogether(host, seconds);
                Assert.True(tweenEnd == waitEnd, $"step {step}, {seconds} s: tween ended on frame {tweenEnd}, wait on {waitEnd}");
                var frames = tweenEnd - started;
                Assert.InRange(frames * (double)step, seconds - 1e-4, seconds + step + 1e-4);
            }
        }
    }

    private static (long Started, long TweenEnd, long WaitEnd) RunTogether(HeadlessHost host, float seconds)
    {
        long started = -1, tweenEnd = -1, waitEnd = -1;
        var obj = new SceneObject(host.Engine, "starter");
        obj.Add(new Probe("starter", [])
        {
            Updating = p =>
            {
                if (started >= 0)
                {
                    return;
                }

                started = host.Engine.Time.FrameCount;
                p.Owner.TweenValue(0f, 1f, seconds, _ => { }).OnComplete(() => tweenEnd = host.Engine.Time.FrameCount);
                p.StartRoutine("wait", Wait(seconds, () => waitEnd = host.Engine.Time.FrameCount));
            },
        });

        while (tweenEnd < 0 || waitEnd < 0)
        {
            host.Step();
        }

        obj.Remove();
        host.Step();
        return (started, tweenEnd, waitEnd);
    }

    private static IEnumerator Wait(float seconds, Action resumed)
    {
        yield return new WaitForSeconds(seconds);
        resumed();
    }
}
