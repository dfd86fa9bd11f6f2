/*
 * Selects the value a TransformTween drives; UiTweenExtensions uses the anchored ones.
 */
namespace Scrapyard.Platform.Tweens;

/// <summary>What a <see cref="TransformTween"/> moves.</summary>
public enum TweenedProperty
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    LocalScale,
    Rotation,
    LocalRotation,
    AnchoredPosition,
    AnchoredX,
    AnchoredY,
}
