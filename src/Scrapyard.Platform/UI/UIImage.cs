using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.UI;

/// <summary>A filled rectangle, or one of the game's procedural sprites, tinted.</summary>
public sealed class UIImage
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>A sprite name the renderer knows ("buttonOn", "buttonOff", "cash", "circle"), or null for a plain panel.</summary>
    public string? Sprite { get; set; }

    /// <summary>Corner roundness from 0 (square) to 1 (pill).</summary>
    public float Roundness { get; set; }

    /// <summary>Takes presses that land on it, so nothing under it gets them: for screens laid over the game.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Hides the world labels behind it while it shows: for panels and screens that text must not show through.</summary>
    public bool HidesWorldLabels { get; set; }

    /// <summary>How much of the width is filled, from the left; for bars.</summary>
    public float Fill { get; set; } = 1f;
}
