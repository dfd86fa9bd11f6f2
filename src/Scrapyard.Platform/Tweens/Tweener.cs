using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// One value carried toward a target over a duration, eased and looped. It reads its start value when it starts,
/// after its delay.
/// </summary>
public abstract class Tweener : Tween
{
    protected Tweener(SceneObject? target, float duration)
        : base(target) => Duration = duration;

    public float Duration { get; private protected set; }

    public Ease Ease { get; internal set; } = Ease.Linear;

    /// <summary>How many times the tween runs; -1 runs without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public override double Length => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at an eased fraction of the way (which may leave [0, 1] with overshooting curves).</summary>
    protected abstract void Apply(float fraction);

    private protected override void OnStarted() => Begin();

    private protected override void OnCleared()
    {
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
    }

    internal override bool Goto(double time)
    {
        if (!TryPlay(time, out var played))
        {
            return false;
        }

        played = Math.Max(played, 0);
        var finished = Loops >= 0 && (Duration <= 0f || FrameTime.Reached(played, (double)Duration * Loops));
        int loop;
        float fraction;
        if (finished)
        {
            loop = Math.Max(Loops - 1, 0);
            fraction = 1f;
        }
        else
        {
            loop = (int)(played / Duration);
            fraction = (float)Math.Clamp((played - (double)loop * Duration) / Duration, 0, 1);
        }

        if (LoopType == LoopType.PingPong && loop % 2 == 1)
        {
            fraction = 1f - fraction;
        }

        Apply(Easing.Evaluate(Ease, fraction));
        UpdatedThisFrame = true;
        CompletedThisFrame = finished;
        return finished;
    }
}
