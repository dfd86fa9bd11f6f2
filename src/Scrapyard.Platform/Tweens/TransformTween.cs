using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// Moves, scales or turns an object, or moves its UI rectangle, toward a target. Those started through the object
/// (<c>obj.ScaleTo(...)</c>) are reused once they end, so they are handed out as a <see cref="TweenHandle"/>.
/// </summary>
public sealed class TransformTween : Tweener
{
    private Vector3 _to;
    private Quaternion _toRotation;
    private Vector3 _from;
    private Quaternion _fromRotation;

    public TransformTween(SceneObject target, TweenedProperty property, Vector3 to, float duration)
        : base(target, duration) => Aim(property, to);

    private TransformTween()
        : base(null, 0f)
    {
    }

    public TweenedProperty Property { get; private set; }

    /// <summary>Made by the runner for reuse; a tween built by a caller stays the caller's.</summary>
    internal bool IsReused { get; init; }

    private Transform Transform => Target!.Transform;

    /// <summary>A tween made ahead by the runner, aimed at nothing until its first use.</summary>
    internal static TransformTween Spare() => new() { IsReused = true };

    /// <summary>Readies a cleared tween for its next use.</summary>
    internal void Reuse(SceneObject target, TweenedProperty property, Vector3 to, float duration)
    {
        Target = target;
        Duration = duration;
        Aim(property, to);
    }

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
        var to = _to;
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
            case TweenedProperty.LocalScale:
                transform.LocalScale = value;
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

    // Only a turn needs the target as a rotation; working it out for every move and scale cost a sine and cosine each.
    private void Aim(TweenedProperty property, Vector3 to)
    {
        Property = property;
        _to = to;
        _toRotation = property is TweenedProperty.LocalRotation ? EulerAngles.ToRotation(to) : Quaternion.Identity;
    }
}
