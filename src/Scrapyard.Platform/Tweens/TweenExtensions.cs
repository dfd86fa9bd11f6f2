using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Tweens started on the object they move: <c>obj.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack)</c>.</summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this SceneObject target, Vector3 position, float duration) =>
        Start(target, TweenedProperty.Position, position, duration);

    public static Tween LocalMoveTo(this SceneObject target, Vector3 position, float duration) =>
        Start(target, TweenedProperty.LocalPosition, position, duration);

    public static Tween LocalMoveXTo(this SceneObject target, float x, float duration) =>
        Start(target, TweenedProperty.LocalX, new Vector3(x, 0f, 0f), duration);

    public static Tween LocalMoveYTo(this SceneObject target, float y, float duration) =>
        Start(target, TweenedProperty.LocalY, new Vector3(0f, y, 0f), duration);

    public static Tween LocalMoveZTo(this SceneObject target, float z, float duration) =>
        Start(target, TweenedProperty.LocalZ, new Vector3(0f, 0f, z), duration);

    public static Tween ScaleTo(this SceneObject target, Vector3 scale, float duration) =>
        Start(target, TweenedProperty.LocalScale, scale, duration);

    /// <summary>Turns to world Euler angles in degrees, the short way.</summary>
    public static Tween RotateTo(this SceneObject target, Vector3 eulerDegrees, float duration) =>
        Start(target, TweenedProperty.Rotation, eulerDegrees, duration);

    public static Tween LocalRotateTo(this SceneObject target, Vector3 eulerDegrees, float duration) =>
        Start(target, TweenedProperty.LocalRotation, eulerDegrees, duration);

    public static Tween AnchorTo(this SceneObject target, Vector2 anchoredPosition, float duration) =>
        Start(target, TweenedProperty.AnchoredPosition, new Vector3(anchoredPosition, 0f), duration);

    /// <summary>A plain value tween that ends with the object's other tweens.</summary>
    public static Tween TweenValue(this SceneObject target, float from, float to, float duration, Action<float> setter) =>
        target.Engine.Tweens.Value(from, to, duration, setter).SetTarget(target);

    public static void KillTweens(this SceneObject target) => target.Engine.Tweens.KillAll(target);

    private static Tween Start(SceneObject target, TweenedProperty property, Vector3 to, float duration) =>
        target.Engine.Tweens.Add(new TransformTween(target, property, to, duration));
}
