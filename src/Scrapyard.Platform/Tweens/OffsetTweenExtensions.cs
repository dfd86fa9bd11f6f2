/*
 * Builds a new punch or shake tween on each call and hands it to the runner of the object's
 * engine, which plays it from the current game time and gives back only a handle. The public
 * methods choose the property; two private helpers do the building. Until the tween starts, its
 * handle can still go into a sequence, which then plays it instead of the runner.
 */
using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Punches and shakes of an object's local position, scale or rotation (degrees), each ending exactly where it began.</summary>
public static class OffsetTweenExtensions
{
    /// <summary>
    /// Vibrato counts swings over the whole duration, and below 1 plays as 1; elasticity is clamped
    /// to 0 to 1.
    /// </summary>
    public static TweenHandle PunchPosition(this SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, OffsetProperty.LocalPosition, punch, duration, vibrato, elasticity);

    public static TweenHandle PunchScale(this SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, OffsetProperty.LocalScale, punch, duration, vibrato, elasticity);

    public static TweenHandle PunchRotation(this SceneObject target, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, OffsetProperty.LocalRotation, punchDegrees, duration, vibrato, elasticity);

    /// <summary>
    /// Vibrato is per second here: 10 over 0.5 seconds makes 5 jolts, where a punch makes 10
    /// swings; the least is 2. A zero component in strength keeps that axis still.
    /// </summary>
    public static TweenHandle ShakePosition(this SceneObject target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f) =>
        Shake(target, OffsetProperty.LocalPosition, strength, duration, vibrato, randomness);

    public static TweenHandle ShakeScale(this SceneObject target, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f) =>
        Shake(target, OffsetProperty.LocalScale, strength, duration, vibrato, randomness);

    public static TweenHandle ShakeRotation(this SceneObject target, Vector3 strengthDegrees, float duration, int vibrato = 10, float randomness = 90f) =>
        Shake(target, OffsetProperty.LocalRotation, strengthDegrees, duration, vibrato, randomness);

    /// <summary>
    /// The runner reuses only transform and float tweens, so each punch allocates its own.
    /// </summary>
    private static TweenHandle Punch(SceneObject target, OffsetProperty property, Vector3 punch, float duration, int vibrato, float elasticity) =>
        target.Engine.Tweens.Hand(new PunchTween(target, property, punch, duration, vibrato, elasticity));

    private static TweenHandle Shake(SceneObject target, OffsetProperty property, Vector3 strength, float duration, int vibrato, float randomness) =>
        target.Engine.Tweens.Hand(new ShakeTween(target, property, strength, duration, vibrato, randomness));
}
