using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.UI;

/// <summary>A text label inside its rectangle; "\n" breaks lines.</summary>
public sealed class UIText
{
    public string Value { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Rgba Color { get; set; } = Rgba.White;

    public Rgba OutlineColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;
}
