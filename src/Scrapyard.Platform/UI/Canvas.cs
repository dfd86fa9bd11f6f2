using System.Numerics;

namespace Scrapyard.Platform.UI;

/// <summary>The root of a UI tree, laid out in reference units that scale with the window.</summary>
public sealed class Canvas
{
    public static readonly Vector2 DefaultReferenceSize = new(1280, 720);

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Canvases with a higher order are drawn above and take the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Takes the pointer while the game is paused too: for screens shown over the pause.</summary>
    public bool WorksWhilePaused { get; set; }

    /// <summary>Units the canvas keeps across however narrow the window, for cards wider than a portrait window; 0 for none.</summary>
    public float MinWidth { get; set; }

    /// <summary>Units the canvas keeps up and down however short the window, for screens taller than a wide strip of a window; 0 for none.</summary>
    public float MinHeight { get; set; }

    /// <summary>
    /// Pixels per reference unit: the geometric mean of the width and height ratios, so landscape and portrait both
    /// stay usable, and less where that would leave fewer than <see cref="MinWidth"/> units across or
    /// <see cref="MinHeight"/> up and down.
    /// </summary>
    public float ScaleFactor(Vector2 screen)
    {
        var scale = ScaleFactor(screen, ReferenceSize);
        scale = MinWidth > 0f ? MathF.Min(scale, screen.X / MinWidth) : scale;
        return MinHeight > 0f ? MathF.Min(scale, screen.Y / MinHeight) : scale;
    }

    /// <summary>Pixels per unit of a canvas of the default reference size.</summary>
    public static float DefaultScale(Vector2 screen) => ScaleFactor(screen, DefaultReferenceSize);

    /// <summary>
    /// Pixels per unit of a label over the yard. A narrow window shows the yard smaller, so the labels shrink part
    /// of the way with it (halfway, in log terms, between the canvas scale and the narrower side's) and stay apart.
    /// </summary>
    public static float WorldLabelScale(Vector2 screen)
    {
        var narrower = MathF.Min(screen.X / DefaultReferenceSize.X, screen.Y / DefaultReferenceSize.Y);
        return MathF.Sqrt(narrower * DefaultScale(screen));
    }

    private static float ScaleFactor(Vector2 screen, Vector2 reference) => MathF.Sqrt(screen.X * screen.Y / (reference.X * reference.Y));
}
