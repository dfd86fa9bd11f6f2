namespace Scrapyard.Platform.Rendering;

/// <summary>Text drawn on screen at the projection of its object.</summary>
public sealed class WorldLabel
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Height of the letters in canvas units.</summary>
    public float Size { get; set; } = 28f;
}
