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
    private readonly List<Tween> _tweens = [];

    internal TweenRunner(FrameTime time) => _time = time;

    public int Count => _tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Runner is not null || tween.Sequence is not null)
        {
            throw new ArgumentException("The tween is already playing.", nameof(tween));
        }

        tween.Runner = this;
        tween.PlacedAt = _time.Time;
        _tweens.Add(tween);
        if (tween.Target is { } target)
        {
            OwnerChain.Add(ref target.FirstTween, tween);
        }

        return tween;
    }

    /// <summary>A plain value from one number to another.</summary>
    public FloatTween Value(float from, float to, float duration, Action<float> setter) => Add(new FloatTween(from, to, duration, setter));

    /// <summary>A value read from <paramref name="getter"/> when the tween starts, carried to <paramref name="to"/>.</summary>
    public FloatTween To(Func<float> getter, Action<float> setter, float to, float duration) => Add(new FloatTween(getter, setter, to, duration));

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
        // Tweens added while stepping (by a setter or an action) run from the next frame on.
        var now = _time.Time;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (_tweens[i].Runner == this)
            {
                _tweens[i].Advance(now);
            }
        }

        // Actions, and the ended tweens dropped, in one walk; one ended by a later tween's action goes next frame.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Runner != this)
            {
                continue;
            }

            tween.RunActions();
            KeepIfActive(tween, ref kept);
        }

        for (var i = count; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Runner == this)
            {
                KeepIfActive(tween, ref kept);
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private void KeepIfActive(Tween tween, ref int kept)
    {
        if (tween.IsActive)
        {
            _tweens[kept++] = tween;
        }
        else if (tween.Target is { } target)
        {
            OwnerChain.Remove(ref target.FirstTween, tween);
        }
    }
}
