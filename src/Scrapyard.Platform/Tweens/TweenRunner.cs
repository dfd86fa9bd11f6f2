using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Tweens;

/// <summary>Advances every tween once a frame, then runs their per-update and completion actions.</summary>
public sealed class TweenRunner
{
    private readonly FrameTime _time;
    private readonly List<Tween> _tweens = [];

    internal TweenRunner(FrameTime time) => _time = time;

    public int Count => _tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>A plain value from one number to another.</summary>
    public FloatTween Value(float from, float to, float duration, Action<float> setter) => Add(new FloatTween(from, to, duration, setter));

    /// <summary>Ends every tween of the object without completion.</summary>
    public void KillAll(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.Target == target)
            {
                tween.Kill();
            }
        }
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && tween.Target == target)
            {
                return true;
            }
        }

        return false;
    }

    internal void Step()
    {
        // Tweens added by an action run from the next frame on.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Advance(_time.DeltaTime);
        }

        for (var i = 0; i < count; i++)
        {
            _tweens[i].RunActions();
        }

        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
