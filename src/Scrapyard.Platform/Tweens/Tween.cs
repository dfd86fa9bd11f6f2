using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// An animation of one value toward a target over a time. It reads its start value when it starts, after its delay;
/// cancelling it runs no completion; a tween of a removed object ends silently.
/// </summary>
public abstract class Tween
{
    private const float TimeTolerance = 1e-5f;

    private float _elapsed;
    private Action? _onUpdate;
    private Action? _onComplete;

    protected Tween(SceneObject? target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    /// <summary>The object the tween belongs to; cancelling the object's tweens ends it.</summary>
    public SceneObject? Target { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>How many times the tween runs; -1 runs without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool HasStarted { get; private set; }

    internal bool UpdatedThisFrame { get; private set; }

    internal bool CompletedThisFrame { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops;
        LoopType = loopType;
        return this;
    }

    public Tween SetTarget(SceneObject target)
    {
        Target = target;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate = action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Stops the tween where it stands, with no completion.</summary>
    public void Kill()
    {
        IsActive = false;
        UpdatedThisFrame = false;
        CompletedThisFrame = false;
    }

    /// <summary>Reads the start value.</summary>
    protected abstract void Begin();

    /// <summary>Sets the value at an eased fraction of the way (which may leave [0, 1] with overshooting curves).</summary>
    protected abstract void Apply(float fraction);

    internal void Advance(float deltaTime)
    {
        UpdatedThisFrame = false;
        CompletedThisFrame = false;
        if (!IsActive)
        {
            return;
        }

        if (Target is { IsRemoved: true })
        {
            IsActive = false;
            return;
        }

        _elapsed += deltaTime;
        var time = _elapsed - Delay;
        if (time < -TimeTolerance)
        {
            return;
        }

        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }

        time = MathF.Max(time, 0f);
        var finished = Loops >= 0 && (Duration <= 0f || time >= Loops * Duration - TimeTolerance);
        int loop;
        float fraction;
        if (finished)
        {
            loop = Math.Max(Loops - 1, 0);
            fraction = 1f;
        }
        else
        {
            loop = (int)(time / Duration);
            fraction = Math.Clamp((time - loop * Duration) / Duration, 0f, 1f);
        }

        if (LoopType == LoopType.PingPong && loop % 2 == 1)
        {
            fraction = 1f - fraction;
        }

        Apply(Easing.Evaluate(Ease, fraction));
        UpdatedThisFrame = true;
        if (finished)
        {
            IsActive = false;
            CompletedThisFrame = true;
        }
    }

    internal void RunActions()
    {
        if (UpdatedThisFrame)
        {
            _onUpdate?.Invoke();
        }

        if (CompletedThisFrame)
        {
            _onComplete?.Invoke();
        }
    }
}
