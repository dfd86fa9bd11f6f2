using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Moves, scales or turns an object, or moves its UI rectangle, toward a target.</summary>
public sealed class TransformTween(SceneObject target, TweenedProperty property, Vector3 to, float duration) : Tweener(target, duration)
{
    private readonly Quaternion _toRotation = EulerAngles.ToRotation(to);
    private Vector3 _from;
    private Quaternion _fromRotation;

    public TweenedProperty Property { get; } = property;

    private Transform Transform => Target!.Transform;

    protected override void Begin()
    {
        var transform = Transform;
        switch (Property)
        {
            case TweenedProperty.Position:
                _from = transform.Position;
                break;
            case TweenedProperty.LocalScale:
                _from = transform.LocalScale;
                break;
            case TweenedProperty.Rotation:
                _fromRotation = transform.Rotation;
                break;
            case TweenedProperty.LocalRotation:
                _fromRotation = transform.LocalRotation;
                break;
            case TweenedProperty.AnchoredPosition or TweenedProperty.AnchoredX or TweenedProperty.AnchoredY:
                var anchored = Target!.Rect?.AnchoredPosition ?? Vector2.Zero;
                _from = new Vector3(anchored, 0f);
                break;
            default:
                _from = transform.LocalPosition;
                break;
        }
    }

    protected override void Apply(float fraction)
    {
        var transform = Transform;
        var value = _from + (to - _from) * fraction;
        var local = transform.LocalPosition;
        switch (Property)
        {
            case TweenedProperty.Position:
                transform.Position = value;
                break;
            case TweenedProperty.LocalPosition:
                transform.LocalPosition = value;
                break;
            case TweenedProperty.LocalX:
                transform.LocalPosition = local with { X = _from.X + (to.X - _from.X) * fraction };
                break;
            case TweenedProperty.LocalY:
                transform.LocalPosition = local with { Y = _from.Y + (to.Y - _from.Y) * fraction };
                break;
            case TweenedProperty.LocalZ:
                transform.LocalPosition = local with { Z = _from.Z + (to.Z - _from.Z) * fraction };
                break;
            case TweenedProperty.LocalScale:
                transform.LocalScale = value;
                break;
            case TweenedProperty.Rotation:
                transform.Rotation = Quaternion.Slerp(_fromRotation, _toRotation, fraction);
                break;
            case TweenedProperty.LocalRotation:
                transform.LocalRotation = Quaternion.Slerp(_fromRotation, _toRotation, fraction);
                break;
            case TweenedProperty.AnchoredPosition when Target!.Rect is { } rect:
                rect.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenedProperty.AnchoredX when Target!.Rect is { } rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { X = value.X };
                break;
            case TweenedProperty.AnchoredY when Target!.Rect is { } rect:
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = value.Y };
                break;
        }
    }
}
