/*
 * Starts tweens on a UI object and returns their handles. Anchor moves go through
 * TweenExtensions.Start with the goal packed into a Vector3, while fades build a FadeTween and
 * pass it to Tweens.Hand on the target's engine. Either way the handle can be chained with the
 * calls in TweenSettings, such as delay or ease.
 */
using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>Tweens of a UI object's rectangle and opacity, in canvas units (y up) and alphas from 0 to 1.</summary>
public static class UiTweenExtensions
{
    public static TweenHandle AnchorTo(this SceneObject target, Vector2 anchoredPosition, float duration) =>
        TweenExtensions.Start(target, TweenedProperty.AnchoredPosition, new Vector3(anchoredPosition, 0f), duration);

    public static TweenHandle AnchorXTo(this SceneObject target, float x, float duration) =>
        TweenExtensions.Start(target, TweenedProperty.AnchoredX, new Vector3(x, 0f, 0f), duration);

    /// <summary>
    /// The goal sits in its own axis's slot: a y of 50 is passed as (0, 50, 0), with AnchoredY
    /// naming the axis.
    /// </summary>
    public static TweenHandle AnchorYTo(this SceneObject target, float y, float duration) =>
        TweenExtensions.Start(target, TweenedProperty.AnchoredY, new Vector3(0f, y, 0f), duration);

    /// <summary>Fades the object's whole subtree through its <see cref="UI.UIGroup"/>.</summary>
    public static TweenHandle FadeTo(this SceneObject target, float alpha, float duration) => Fade(target, FadedPart.Group, alpha, duration);

    public static TweenHandle FadeImageTo(this SceneObject target, float alpha, float duration) => Fade(target, FadedPart.Image, alpha, duration);

    public static TweenHandle FadeTextTo(this SceneObject target, float alpha, float duration) => Fade(target, FadedPart.Text, alpha, duration);

    private static TweenHandle Fade(SceneObject target, FadedPart part, float alpha, float duration) =>
        target.Engine.Tweens.Hand(new FadeTween(target, part, alpha, duration));
}
