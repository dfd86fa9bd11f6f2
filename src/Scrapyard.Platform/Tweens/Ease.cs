/*
 * Selects the curve in Easing.Evaluate, where Linear takes the default arm.
 */
namespace Scrapyard.Platform.Tweens;

public enum Ease
{
    Linear,
    OutBack,
    InBack,
    OutElastic,
}
