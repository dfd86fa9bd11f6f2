/*
 * Configures tweens through chained calls, each handing back what it was given. The generic
 * overloads write to the tween itself, while the TweenHandle ones look up the handle's current
 * tween and forward to those. A handle whose Current is null comes back unchanged, so the chain
 * simply carries on. Delay and loops must be set before a tween joins a sequence; the other
 * settings are not checked for that here.
 */
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Fluent settings of a tween's handle, or of a sequence being built: <c>obj.ScaleTo(v, 0.3f).SetDelay(0.1f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        // Checked before the write, so a refused call leaves the delay as it was.
        EnsureFree(tween);
        tween.Delay = seconds;
        return tween;
    }

    public static T SetTarget<T>(this T tween, SceneObject target) where T : Tween
    {
        tween.ChangeTarget(target);
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.SetOnUpdate(action);
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.SetOnComplete(action);
        return tween;
    }

    internal static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Runs the tween <paramref name="loops"/> times; -1 loops without end.</summary>
    internal static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tweener
    {
        // Loops feeds Length: a 0.3 s tween with a 0.1 s delay and 2 loops lasts 0.7 s, and -1
        // makes it infinite, so changing it later would upset a sequence's placing.
        EnsureFree(tween);
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    public static TweenHandle SetDelay(this TweenHandle tween, float seconds)
    {
        tween.Current?.SetDelay(seconds);
        return tween;
    }

    public static TweenHandle SetTarget(this TweenHandle tween, SceneObject target)
    {
        tween.Current?.SetTarget(target);
        return tween;
    }

    public static TweenHandle OnUpdate(this TweenHandle tween, Action action)
    {
        tween.Current?.OnUpdate(action);
        return tween;
    }

    public static TweenHandle OnComplete(this TweenHandle tween, Action action)
    {
        tween.Current?.OnComplete(action);
        return tween;
    }

    public static TweenHandle SetEase(this TweenHandle tween, Ease ease)
    {
        // Ease belongs to Tweener, so a handle on another kind of tween, or on none, is returned
        // unchanged without an error.
        if (tween.Current is Tweener current)
        {
            current.SetEase(ease);
        }

        return tween;
    }

    /// <summary>Runs the tween <paramref name="loops"/> times; -1 loops without end.</summary>
    public static TweenHandle SetLoops(this TweenHandle tween, int loops, LoopType loopType = LoopType.Restart)
    {
        if (tween.Current is Tweener current)
        {
            current.SetLoops(loops, loopType);
        }

        return tween;
    }

    // A sequence places its tweens by their length when they are put in.
    private static void EnsureFree(Tween tween)
    {
        if (tween.Sequence is not null)
        {
            throw new InvalidOperationException("Set a tween's delay and loops before putting it in a sequence.");
        }
    }
}
