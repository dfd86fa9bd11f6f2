using System.Numerics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// Advances every tween once a frame on the game clock, then runs their per-update and completion actions. Tweens
/// are also chained on their target, so ending or asking about one object's tweens costs only as much as it has.
/// </summary>
public sealed class TweenRunner
{
    private readonly FrameTime _time;
    // Stamped with each tween's use, so a place left behind by a tween that has ended and gone on to another use
    // (it was put in a sequence that has already ended) can never play the new use a second time.
    private readonly List<TweenHandle> _tweens = [];
    private readonly List<TweenHandle> _acting = [];
    // Ended tweens of the kind the objects start most, for the next ones: as many as ever played at once.
    private Tween? _spareTransformTweens;
    private Tween? _spareFloatTweens;
    private int _transformTweensMade;
    private int _floatTweensMade;
    private bool _stepping;

    internal TweenRunner(FrameTime time) => _time = time;

    public int Count => _tweens.Count;

    internal T Add<T>(T tween) where T : Tween
    {
        if (tween.Runner is not null || tween.Sequence is not null)
        {
            throw new ArgumentException("The tween is already playing.", nameof(tween));
        }

        tween.Runner = this;
        tween.PlacedAt = _time.Time;
        tween.Place = _tweens.Count;
        _tweens.Add(new TweenHandle(tween));
        if (tween.Target is { } target)
        {
            OwnerChain.Add(ref target.FirstTween, tween);
        }

        return tween;
    }

    /// <summary>A transform tween from the spare ones, reused once it ends; only a handle on it leaves the engine.</summary>
    internal TransformTween StartTransform(SceneObject target, TweenedProperty property, Vector3 to, float duration)
    {
        if (OwnerChain.TakeFirst(ref _spareTransformTweens) is TransformTween tween)
        {
            tween.Reuse(target, property, to, duration);
        }
        else
        {
            tween = new TransformTween(target, property, to, duration) { IsReused = true };
            _transformTweensMade++;
        }

        return Add(tween);
    }

    /// <summary>
    /// Makes room for <paramref name="playing"/> tweens at once, as many spare transform tweens and
    /// <paramref name="counts"/> spare value tweens ahead, so a busy stretch of play that never plays more builds none.
    /// </summary>
    public void Reserve(int playing, int counts = 0)
    {
        _tweens.EnsureCapacity(playing);
        _acting.EnsureCapacity(playing);
        for (; _transformTweensMade < playing; _transformTweensMade++)
        {
            OwnerChain.Add(ref _spareTransformTweens, TransformTween.Spare());
        }

        for (; _floatTweensMade < counts; _floatTweensMade++)
        {
            OwnerChain.Add(ref _spareFloatTweens, new FloatTween(0f, 0f, 0f, Ignore) { IsReused = true });
        }
    }

    /// <summary>A value tween from the spare ones, reused once it ends; only a handle on it leaves the engine.</summary>
    internal FloatTween StartValue(SceneObject target, float from, float to, float duration, Action<float> setter)
    {
        var tween = OwnerChain.TakeFirst(ref _spareFloatTweens) as FloatTween;
        if (tween is null)
        {
            tween = new FloatTween(from, to, duration, setter) { IsReused = true };
            _floatTweensMade++;
        }

        tween.Reuse(target, from, to, duration, setter);
        return Add(tween);
    }

    /// <summary>A plain value from one number to another.</summary>
    public TweenHandle Value(float from, float to, float duration, Action<float> setter) => Hand(new FloatTween(from, to, duration, setter));

    /// <summary>A value read from <paramref name="getter"/> when the tween starts, carried to <paramref name="to"/>.</summary>
    public TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration) => Hand(new FloatTween(getter, setter, to, duration));

    /// <summary>Plays the tween and hands out only a handle on it, as for every tween.</summary>
    internal TweenHandle Hand(Tween tween) => new(Add(tween));

    /// <summary>An empty sequence with no target, to be filled before the next frame.</summary>
    public Sequence Sequence() => Add(new Sequence(null));

    /// <summary>Ends every tween of the object without completion.</summary>
    public void KillAll(SceneObject target)
    {
        for (var tween = target.FirstTween; tween is not null; tween = tween.NextOfTarget)
        {
            tween.Kill();
        }

        OwnerChain.Clear(ref target.FirstTween);
    }

    /// <summary>
    /// Ends the removed object's tweens and lets go of them in the same walk: each one's place is emptied where it
    /// stands, so dropping the places afterwards reads no tween again. While the tweens step it only kills them.
    /// </summary>
    internal void EndAll(SceneObject target)
    {
        if (_stepping)
        {
            KillAll(target);
            return;
        }

        while (OwnerChain.TakeFirst(ref target.FirstTween) is { } tween)
        {
            tween.Kill();
            if (tween.Runner == this)
            {
                _tweens[tween.Place] = default;
                Recycle(tween);
            }
        }
    }

    public bool IsTweening(SceneObject target)
    {
        for (var tween = target.FirstTween; tween is not null; tween = tween.NextOfTarget)
        {
            if (tween.IsActive)
            {
                return true;
            }
        }

        return false;
    }

    internal void Retarget(Tween tween, SceneObject? previous)
    {
        if (previous is not null)
        {
            OwnerChain.Remove(ref previous.FirstTween, tween);
        }

        if (tween.Target is { } target)
        {
            OwnerChain.Add(ref target.FirstTween, tween);
        }
    }

    /// <summary>Hands a tween over to the sequence that now plays it; the runner drops it at its next step.</summary>
    internal void Adopt(Tween tween)
    {
        if (tween.Target is { } target)
        {
            OwnerChain.Remove(ref target.FirstTween, tween);
        }

        tween.Runner = null;
    }

    internal void Step()
    {
        _stepping = true;
        // Tweens added while stepping (by a setter or an action) run from the next frame on. The walk that advances
        // them also drops those that ended with nothing to run; only the ones with actions due are walked again, after
        // every tween has advanced, so a frame of tweens without actions reads each tween once.
        var now = _time.Time;
        var count = _tweens.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var place = _tweens[i];
            if (PlayedHere(place) is not { } tween)
            {
                continue;
            }

            tween.Advance(now);
            if (tween.HasActionsDue)
            {
                _acting.Add(place);
                Keep(tween, place, i, ref kept);
            }
            else
            {
                KeepIfActive(tween, i, ref kept);
            }
        }

        // Those added meanwhile move up behind the kept ones, their places with them.
        KeepActive(count, kept);
        if (_acting.Count > 0)
        {
            foreach (var place in _acting)
            {
                PlayedHere(place)?.RunActions();
            }

            _acting.Clear();
            KeepActive(0, 0);
        }

        _stepping = false;
    }

    /// <summary>
    /// Lets go of the ended tweens now rather than at the next step: the removal of objects does it, so the tweens
    /// it killed hold the removed objects no longer. While the tweens step it leaves them to the step.
    /// </summary>
    internal void DropEnded()
    {
        if (!_stepping)
        {
            KeepActive(0, 0);
        }
    }

    /// <summary>Lets go of an ended tween: its parts, if a sequence, and the tween itself go back to be reused.</summary>
    internal void Recycle(Tween tween)
    {
        tween.Dropped(this);
        if (tween is TransformTween { IsReused: true } reused)
        {
            reused.Clear();
            OwnerChain.Add(ref _spareTransformTweens, reused);
        }
        else if (tween is FloatTween { IsReused: true } value)
        {
            value.Clear();
            OwnerChain.Add(ref _spareFloatTweens, value);
        }
    }

    private static void Ignore(float value)
    {
    }

    // Keeps the active tweens from place `from` on after the `kept` ones already kept, and drops the rest.
    private void KeepActive(int from, int kept)
    {
        for (var i = from; i < _tweens.Count; i++)
        {
            if (PlayedHere(_tweens[i]) is { } tween)
            {
                KeepIfActive(tween, i, ref kept);
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    // A place moves only when one before it was dropped, so a frame that drops nothing writes nothing back.
    private void Keep(Tween tween, TweenHandle handle, int place, ref int kept)
    {
        if (kept != place)
        {
            _tweens[kept] = handle;
            tween.Place = kept;
        }

        kept++;
    }

    // Null once the tween was handed to a sequence or has gone on to another use.
    private Tween? PlayedHere(TweenHandle place) => place.Current is { } tween && tween.Runner == this ? tween : null;

    private void KeepIfActive(Tween tween, int place, ref int kept)
    {
        if (tween.IsActive)
        {
            Keep(tween, _tweens[place], place, ref kept);
            return;
        }

        if (tween.Target is { } target)
        {
            OwnerChain.Remove(ref target.FirstTween, tween);
        }

        Recycle(tween);
    }
}
