using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

public sealed class UiLayoutTests
{
    // A 200x100 rectangle pinned 20 units in from the right and 30 down from the top; its place in pixels at each
    // window size, where a unit is sqrt(W*H / (1280*720)) pixels.
    [Theory]
    [InlineData(1280f, 720f, 1f, 1060f, 30f)]
    [InlineData(1920f, 1080f, 1.5f, 1590f, 45f)]
    [InlineData(640f, 360f, 0.5f, 530f, 15f)]
    [InlineData(720f, 1280f, 1f, 500f, 30f)]
    [InlineData(2560f, 720f, 1.41421356f, 2248.873f, 42.426f)]
    public void RectanglesFollowTheirAnchorsAndScaleWithTheWindow(float width, float height, float scale, float x, float y)
    {
        using var host = new HeadlessHost([]);
        var screen = new Vector2(width, height);
        var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas() };
        var pinned = new SceneObject(host.Engine, "pinned", canvas)
        {
            Rect = UIRect.Anchored(new Vector2(1f, 0f), new Vector2(-20f, 30f), new Vector2(200f, 100f)),
        };
        var filling = new SceneObject(host.Engine, "filling", pinned) { Rect = UIRect.Stretched() };
        var inset = new SceneObject(host.Engine, "inset", canvas)
        {
            Rect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-40f, -40f) },
        };

        AssertRect(new ScreenRect(x, y, 200f * scale, 100f * scale), UiLayout.ScreenRectOf(pinned, screen));
        AssertRect(UiLayout.ScreenRectOf(pinned, screen), UiLayout.ScreenRectOf(filling, screen));
        AssertRect(new ScreenRect(20f * scale, 20f * scale, width - 40f * scale, height - 40f * scale), UiLayout.ScreenRectOf(inset, screen));
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        const float Tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance &&
            MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
