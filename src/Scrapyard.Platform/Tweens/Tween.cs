using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// Something that plays over game time: a <see cref="Tweener"/> of one value or a <see cref="Sequence"/> of them.
/// Cancelling it runs no completion; a tween of a removed object ends silently. Its settings are the fluent
/// extensions of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween : IOwned<Tween>
{
    private Action? _onUpdate;
    private Action? _onComplete;
    private OwnedLinks<Tween> _links;

    private protected Tween(SceneObject? target) => Target = target;

    /// <summary>The object the tween belongs to; cancelling the object's tweens ends it.</summary>
    public SceneObject? Target { get; private protected set; }

    public float Delay { get; internal set; }

    public bool IsActive { get; private set; } = true;

    public bool HasStarted { get; private set; }

    /// <summary>The sequence that plays this tween; the runner leaves such a tween to it.</summary>
    public Sequence? Sequence { get; internal set; }

    /// <summary>Seconds from its placing to its end, its delay included; infinite when it loops without end.</summary>
    public abstract double Length { get; }

    internal TweenRunner? Runner { get; set; }

    /// <summary>Counts the tween's uses; a <see cref="TweenHandle"/> reaches the tween only during its own use.</summary>
    internal int Version { get; private set; }

    /// <summary>Game time at which the tween was placed on the runner; its delay counts from then.</summary>
    internal double PlacedAt { get; set; }

    /// <summary>Where the runner keeps the tween while it plays it.</summary>
    internal int Place { get; set; }

    /// <summary>The next tween of the same target, in the target's chain.</summary>
    internal Tween? NextOfTarget => _links.Next;

    internal bool UpdatedThisFrame { get; private protected set; }

    internal bool CompletedThisFrame { get; private protected set; }

    ref OwnedLinks<Tween> IOwned<Tween>.Links => ref _links;

    /// <summary>Stops the tween where it stands, with no completion.</summary>
    public void Kill()
    {
        IsActive = false;
        UpdatedThisFrame = false;
        CompletedThisFrame = false;
        OnKilled();
    }

    internal void ChangeTarget(SceneObject target)
    {
        var previous = Target;
        Target = target;
        Runner?.Retarget(this, previous);
    }

    /// <summary>Makes an ended tween as new for its next use, holding nothing of the last one; its old handles end.</summary>
    internal void Clear()
    {
        _onUpdate = null;
        _onComplete = null;
        _links = default;
        Target = null;
        Delay = 0f;
        IsActive = true;
        HasStarted = false;
        Sequence = null;
        Runner = null;
        PlacedAt = 0;
        UpdatedThisFrame = false;
        CompletedThisFrame = false;
        Version++;
        OnCleared();
    }

    /// <summary>Runs when the runner lets go of the ended tween; a sequence hands its parts back with it.</summary>
    internal virtual void Dropped(TweenRunner runner)
    {
    }

    internal void SetOnUpdate(Action action) => _onUpdate = action;

    internal void SetOnComplete(Action action) => _onComplete = action;

    /// <summary>Plays the tween at <paramref name="time"/> seconds after its placing; true once it has ended.</summary>
    internal abstract bool Goto(double time);

    /// <summary>Clears the frame's flags and gives the seconds played past the delay; false while the delay runs.</summary>
    private protected bool TryPlay(double time, out double played)
    {
        UpdatedThisFrame = false;
        CompletedThisFrame = false;
        played = time - Delay;
        if (HasStarted)
        {
            return true;
        }

        if (!FrameTime.Reached(played, 0))
        {
            return false;
        }

        HasStarted = true;
        OnStarted();
        return true;
    }

    /// <summary>Resets what the kind of tween adds, for its next use.</summary>
    private protected virtual void OnCleared()
    {
    }

    /// <summary>Runs when the tween is killed or its object removed.</summary>
    private protected virtual void OnKilled()
    {
    }

    /// <summary>Runs once, on the first frame after the delay.</summary>
    private protected virtual void OnStarted()
    {
    }

    internal void Advance(double now)
    {
        UpdatedThisFrame = false;
        CompletedThisFrame = false;
        if (!IsActive)
        {
            return;
        }

        if (Target is { IsRemoved: true })
        {
            Kill();
            return;
        }

        if (Goto(now - PlacedAt))
        {
            IsActive = false;
        }
    }

    /// <summary>True when the frame's step has per-update or completion actions to run.</summary>
    internal virtual bool HasActionsDue => (UpdatedThisFrame && _onUpdate is not null) || (CompletedThisFrame && _onComplete is not null);

    internal virtual void RunActions()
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
