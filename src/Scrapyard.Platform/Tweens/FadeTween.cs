/*
 * Fades one part of a scene object by blending from the alpha read in Begin towards the target, so
 * Begin has to run before Apply. The red, green and blue of an image or text stay as they are.
 */
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Tweens;

/// <summary>Carries a UI object's group opacity, or its image's or text's alpha, to a target from 0 (clear) to 1 (opaque).</summary>
public sealed class FadeTween(SceneObject target, FadedPart part, float to, float duration) : Tweener(target, duration)
{
    private float _from;

    public FadedPart Part { get; } = part;

    /// <summary>
    /// A part the object lacks starts at 1, and Apply skips it while it is missing.
    /// </summary>
    protected override void Begin() => _from = Part switch
    {
        FadedPart.Group => Target!.Group?.Alpha ?? 1f,
        FadedPart.Image => Target!.Image is { } image ? image.Color.A / 255f : 1f,
        _ => Target!.Text is { } text ? text.Color.A / 255f : 1f,
    };

    protected override void Apply(float fraction)
    {
        var alpha = _from + (to - _from) * fraction;
        var obj = Target!;
        switch (Part)
        {
            case FadedPart.Group when obj.Group is { } group:
                group.Alpha = Math.Clamp(alpha, 0f, 1f);
                break;
            case FadedPart.Image when obj.Image is { } image:
                image.Color = WithAlpha(image.Color, alpha);
                break;
            case FadedPart.Text when obj.Text is { } text:
                text.Color = WithAlpha(text.Color, alpha);
                break;
        }
    }

    /// <summary>
    /// Clamps first because an overshooting fraction can push alpha past 1, and 1.1 * 255 would not
    /// fit a byte; 0.5 gives 127.5, stored as 128.
    /// </summary>
    private static Rgba WithAlpha(Rgba colour, float alpha) => colour with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f) };
}
