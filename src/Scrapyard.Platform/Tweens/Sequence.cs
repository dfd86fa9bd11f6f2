using System.Runtime.InteropServices;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// Tweens one after another, with gaps and callbacks: <c>obj.Sequence().Append(a).AppendInterval(0.2f).AppendCallback(f)</c>.
/// A tween put in a sequence is played by it, not by the runner; killing the sequence's target's tweens ends the
/// whole sequence with no completion and no further callbacks. It plays once and is built before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _end;
    private double _lastTweenAt;

    internal Sequence(SceneObject? target)
        : base(target)
    {
    }

    public override double Length => Delay + _end;

    /// <summary>Plays the tween after everything placed so far.</summary>
    public Sequence Append(TweenHandle tween) => Insert(_end, Part(tween));

    /// <summary>Plays the tween alongside the one placed last.</summary>
    public Sequence Join(TweenHandle tween) => Insert(_lastTweenAt, Part(tween));

    // Plays the tween from the given seconds into the sequence.
    private Sequence Insert(double at, Tween tween)
    {
        EnsureBuilding();
        if (tween == this || tween.Sequence is not null || tween.HasStarted || double.IsInfinity(tween.Length))
        {
            throw new ArgumentException("A sequence takes a tween that has not started, belongs to no sequence and ends.", nameof(tween));
        }

        tween.Runner?.Adopt(tween);
        tween.Sequence = this;
        _entries.Add(new Entry(tween, null, at));
        _lastTweenAt = at;
        _end = Math.Max(_end, at + tween.Length);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureBuilding();
        _end += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        EnsureBuilding();
        _entries.Add(new Entry(null, callback, _end));
        return this;
    }

    internal override bool Goto(double time)
    {
        if (!TryPlay(time, out var played))
        {
            return false;
        }

        var finished = FrameTime.Reached(played, _end);
        if (finished)
        {
            // Every part reaches its end on the sequence's last frame.
            played = _end;
        }

        foreach (ref var entry in CollectionsMarshal.AsSpan(_entries))
        {
            entry.Touched = false;
            if (entry.Done || !FrameTime.Reached(played, entry.At))
            {
                continue;
            }

            entry.Touched = true;
            if (entry.Tween is not { } tween)
            {
                entry.Done = true;
            }
            else if (!tween.IsActive || tween.Target is { IsRemoved: true })
            {
                // Killed on its own, or its object removed: it ends silently and the rest plays on.
                entry.Done = true;
                entry.Touched = false;
            }
            else
            {
                entry.Done = tween.Goto(played - entry.At);
            }
        }

        UpdatedThisFrame = true;
        CompletedThisFrame = finished;
        return finished;
    }

    // Its parts' actions and its callbacks run in its own actions.
    internal override bool HasActionsDue => UpdatedThisFrame || base.HasActionsDue;

    internal override void RunActions()
    {
        for (var i = 0; i < _entries.Count && UpdatedThisFrame; i++)
        {
            var entry = _entries[i];
            if (!entry.Touched)
            {
                continue;
            }

            if (entry.Tween is { } tween)
            {
                tween.RunActions();
            }
            else
            {
                entry.Callback!();
            }
        }

        base.RunActions();
    }

    // Its parts end with it, so none of them reads as still playing.
    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            entry.Tween?.Kill();
        }
    }

    // Its parts go back with it, and it keeps none, so a late Kill on the sequence reaches no reused tween.
    internal override void Dropped(TweenRunner runner)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } tween)
            {
                runner.Recycle(tween);
            }
        }

        _entries.Clear();
    }

    private static Tween Part(TweenHandle tween) =>
        tween.Current ?? throw new ArgumentException("The tween has ended.", nameof(tween));

    private void EnsureBuilding()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence is built before it starts.");
        }
    }

    private record struct Entry(Tween? Tween, Action? Callback, double At)
    {
        public bool Done;
        public bool Touched;
    }
}
