using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Tweens started on the object they move: <c>obj.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenExtensions
{
    public static TweenHandle MoveTo(this SceneObject target, Vector3 position, float duration) =>
        Start(target, TweenedProperty.Position, position, duration);

    public static TweenHandle LocalMoveTo(this SceneObject target, Vector3 position, float duration) =>
        Start(target, TweenedProperty.LocalPosition, position, duration);

    public static TweenHandle LocalMoveXTo(this SceneObject target, float x, float duration) =>
        Start(target, TweenedProperty.LocalX, new Vector3(x, 0f, 0f), duration);

    public static TweenHandle LocalMoveYTo(this SceneObject target, float y, float duration) =>
        Start(target, TweenedProperty.LocalY, new Vector3(0f, y, 0f), duration);

    public static TweenHandle ScaleTo(this SceneObject target, Vector3 scale, float duration) =>
        Start(target, TweenedProperty.LocalScale, scale, duration);

    public static TweenHandle LocalRotateTo(this SceneObject target, Vector3 eulerDegrees, float duration) =>
        Start(target, TweenedProperty.LocalRotation, eulerDegrees, duration);

    /// <summary>A plain value tween that ends with the object's other tweens, reused once it ends.</summary>
    public static TweenHandle TweenValue(this SceneObject target, float from, float to, float duration, Action<float> setter) =>
        new(target.Engine.Tweens.StartValue(target, from, to, duration, setter));

    /// <summary>A value read from <paramref name="getter"/> when the tween starts (after its delay), carried to <paramref name="to"/>.</summary>
    public static TweenHandle TweenTo(this SceneObject target, Func<float> getter, Action<float> setter, float to, float duration) =>
        target.Engine.Tweens.Hand(new FloatTween(getter, setter, to, duration).SetTarget(target));

    /// <summary>An empty sequence that ends with the object's other tweens; fill it before the next frame.</summary>
    public static Sequence Sequence(this SceneObject target) => target.Engine.Tweens.Add(new Sequence(target));

    public static void KillTweens(this SceneObject target) => target.Engine.Tweens.KillAll(target);

    public static bool IsTweening(this SceneObject target) => target.Engine.Tweens.IsTweening(target);

    internal static TweenHandle Start(SceneObject target, TweenedProperty property, Vector3 to, float duration) =>
        new(target.Engine.Tweens.StartTransform(target, property, to, duration));
}
