/*
 * Selects which transform or anchored value a tween drives, whole or one axis.
 */
namespace Scrapyard.Platform.Tweens;

/// <summary>What a <see cref="TransformTween"/> moves.</summary>
public enum TweenedProperty
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalScale,
    LocalRotation,
    AnchoredPosition,
    AnchoredX,
    AnchoredY,
}
