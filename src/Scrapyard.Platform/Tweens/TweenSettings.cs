/*
 * Chains settings onto a tween by changing it and returning it as its own type. One set of
 * overloads takes the tween itself; the other takes a TweenHandle and passes through Set, which
 * forwards to the first set only while the handle still has a current tween. Delay and loops must
 * be set before the tween joins a sequence, while target, ease and callbacks skip that check here.
 */
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Fluent settings that keep the tween's own type: <c>obj.ScaleTo(v, 0.3f).SetDelay(0.1f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenSettings
{
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        // Checked before the write, so a refused call leaves the old delay in place.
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

    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        // Allowed inside a sequence because ease plays no part in Length; Tweener.Goto reads it at
        // each step.
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Runs the tween <paramref name="loops"/> times; -1 loops without end.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tweener
    {
        // Loops change Length: delay 0.1, duration 0.5 and 3 loops give 1.6 seconds, and a
        // negative count gives infinity.
        EnsureFree(tween);
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    public static TweenHandle<T> SetDelay<T>(this TweenHandle<T> tween, float seconds) where T : Tween =>
        Set(tween, seconds, static (t, s) => t.SetDelay(s));

    public static TweenHandle<T> SetTarget<T>(this TweenHandle<T> tween, SceneObject target) where T : Tween =>
        Set(tween, target, static (t, o) => t.SetTarget(o));

    public static TweenHandle<T> OnUpdate<T>(this TweenHandle<T> tween, Action action) where T : Tween =>
        Set(tween, action, static (t, a) => t.OnUpdate(a));

    public static TweenHandle<T> OnComplete<T>(this TweenHandle<T> tween, Action action) where T : Tween =>
        Set(tween, action, static (t, a) => t.OnComplete(a));

    public static TweenHandle<T> SetEase<T>(this TweenHandle<T> tween, Ease ease) where T : Tweener =>
        Set(tween, ease, static (t, e) => t.SetEase(e));

    /// <summary>
    /// Both values travel as one tuple, so the static lambda captures nothing.
    /// </summary>
    public static TweenHandle<T> SetLoops<T>(this TweenHandle<T> tween, int loops, LoopType loopType = LoopType.Restart) where T : Tweener =>
        Set(tween, (loops, loopType), static (t, l) => t.SetLoops(l.loops, l.loopType));

    // A handle whose tween has ended and gone on to another use sets nothing.
    private static TweenHandle<T> Set<T, TValue>(TweenHandle<T> tween, TValue value, Action<T, TValue> set) where T : Tween
    {
        // With no current tween the value is dropped silently, and the handle still comes back so
        // the chain goes on.
        if (tween.Current is { } current)
        {
            set(current, value);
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
