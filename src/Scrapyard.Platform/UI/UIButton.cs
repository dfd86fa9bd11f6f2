namespace Scrapyard.Platform.UI;

/// <summary>A tap target. A button that cannot be used shows "buttonOff" and ignores taps; one that can shows "buttonOn".</summary>
public sealed class UIButton
{
    public const string OnSprite = "buttonOn";
    public const string OffSprite = "buttonOff";

    public Action? OnTap { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The sprite its image shows for its state.</summary>
    public string Sprite => Interactable ? OnSprite : OffSprite;
}
