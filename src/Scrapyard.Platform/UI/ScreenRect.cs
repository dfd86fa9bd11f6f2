/*
 * Tests window-pixel rectangles against each other and against points.
 */
using System.Numerics;

namespace Scrapyard.Platform.UI;

/// <summary>A rectangle in window pixels, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Strict comparisons: spans 0 to 10 and 10 to 20 only touch, yet Contains accepts 10 in both.
    /// </summary>
    public bool Overlaps(ScreenRect other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
