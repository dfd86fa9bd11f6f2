using System.Numerics;

namespace Scrapyard.Platform.UI;

/// <summary>
/// A UI rectangle in canvas units, y up: anchors and pivot are fractions of the parent and of the rectangle from
/// their bottom left, (0, 0) the bottom left and (1, 1) the top right, and a positive anchored y moves it up. Where the
/// two anchors meet, <see cref="Size"/> is the size, otherwise it is added to the anchors' span. The object's local
/// scale scales the rectangle about its pivot, so UI pulses are ordinary scale tweens.
/// </summary>
public sealed class UIRect
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    public static UIRect Anchored(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, AnchoredPosition = position, Size = size };

    public static UIRect Stretched() =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
}
