using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Swings an object's local position, scale or rotation about where it started, and ends exactly there.</summary>
public abstract class OffsetTween(SceneObject target, OffsetProperty property, float duration) : Tweener(target, duration)
{
    private Vector3 _start;
    private Quaternion _startRotation;

    public OffsetProperty Property { get; } = property;

    /// <summary>The offset from the start at a fraction of the way; zero at 1.</summary>
    protected abstract Vector3 OffsetAt(float fraction);

    /// <summary>Runs when the tween starts, after the start value is read.</summary>
    protected virtual void Prepare()
    {
    }

    protected sealed override void Begin()
    {
        var transform = Target!.Transform;
        _start = Property == OffsetProperty.LocalScale ? transform.LocalScale : transform.LocalPosition;
        _startRotation = transform.LocalRotation;
        Prepare();
    }

    protected sealed override void Apply(float fraction)
    {
        var transform = Target!.Transform;
        var clamped = Math.Clamp(fraction, 0f, 1f);
        var offset = clamped >= 1f ? Vector3.Zero : OffsetAt(clamped);
        switch (Property)
        {
            case OffsetProperty.LocalPosition:
                transform.LocalPosition = _start + offset;
                break;
            case OffsetProperty.LocalScale:
                transform.LocalScale = _start + offset;
                break;
            default:
                transform.LocalRotation = offset == Vector3.Zero ? _startRotation : _startRotation * EulerAngles.ToRotation(offset);
                break;
        }
    }
}
