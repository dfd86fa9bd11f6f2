namespace Scrapyard.Platform.UI;

/// <summary>Opacity of a whole UI subtree.</summary>
public sealed class UIGroup
{
    public float Alpha { get; set; } = 1f;
}
