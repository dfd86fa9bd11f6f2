/*
 * Checks the arithmetic that turns canvas units, which run y up from the bottom left, into window
 * pixels, which run y down from the top left. Most tests build a small tree of scene objects under
 * a canvas and ask UiLayout.ScreenRectOf where a rectangle lands, while others ask Canvas for its
 * scale directly. The window size is an argument of these calls, so one host can serve any size
 * without being resized. One test also steps the host, to follow a tweened panel in and out of
 * view.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

public sealed class UiLayoutTests
{
    // A 200x100 rectangle pinned 20 units in from the right and 30 down from the top (anchored y -30, y up); its place in pixels at each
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
            Rect = UIRect.Anchored(Vector2.One, new Vector2(-20f, -30f), new Vector2(200f, 100f)),
        };
        var filling = new SceneObject(host.Engine, "filling", pinned) { Rect = UIRect.Stretched() };
        var inset = new SceneObject(host.Engine, "inset", canvas)
        {
            Rect = new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-40f, -40f) },
        };

        // The right edge is 20 units in and the width is 200, so x is W - 220 * scale: 1280 - 220
        // = 1060, and at 2560x720, where the scale is the square root of 2, 2560 - 311.127 =
        // 2248.873. A 720x1280 window has the same area as 1280x720, so its scale is 1 as well.
        AssertRect(new ScreenRect(x, y, 200f * scale, 100f * scale), UiLayout.ScreenRectOf(pinned, screen));
        // A stretched rectangle with no size of its own covers its parent, here the pinned
        // rectangle and not the canvas.
        AssertRect(UiLayout.ScreenRectOf(pinned, screen), UiLayout.ScreenRectOf(filling, screen));
        // With anchors at opposite corners Size is added to the parent's size, so -40 takes 20
        // units off each side.
        AssertRect(new ScreenRect(20f * scale, 20f * scale, width - 40f * scale, height - 40f * scale), UiLayout.ScreenRectOf(inset, screen));
    }

    // Canvas units run y up: anchors and pivots count from the bottom left and a positive anchored y moves up. A
    // 600x200 panel centred across; its top edge in window pixels.
    [Theory]
    [InlineData(0f, 0f, 50f, 470f)]
    [InlineData(0f, 0f, -250f, 770f)]
    [InlineData(1f, 1f, -20f, 20f)]
    [InlineData(0.5f, 0.5f, 40f, 220f)]
    [InlineData(0f, 0.5f, 0f, 620f)]
    public void AnchoredPositionsCountUpFromTheBottom(float anchorY, float pivotY, float anchoredY, float top)
    {
        using var host = new HeadlessHost([]);
        var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas() };
        var panel = new SceneObject(host.Engine, "panel", canvas)
        {
            Rect = new UIRect
            {
                AnchorMin = new Vector2(0.5f, anchorY),
                AnchorMax = new Vector2(0.5f, anchorY),
                Pivot = new Vector2(0.5f, pivotY),
                AnchoredPosition = new Vector2(0f, anchoredY),
                Size = new Vector2(600f, 200f),
            },
        };

        // The scale is 1 here, so x is (1280 - 600) / 2 = 340. Anchor 0, pivot 0 and y 50 put the
        // bottom edge 50 up and the top edge 250 up, giving 720 - 250 = 470. With anchor and pivot
        // at 0.5 and y 40, the centre is 400 up and the top 500 up, giving 220.
        AssertRect(new ScreenRect(340f, top, 600f, 200f), UiLayout.ScreenRectOf(panel, new Vector2(1280f, 720f)));
    }

    // A zone panel held by a bottom anchor slides up from below the window into view at anchored y 50, and back out.
    // A canvas that keeps 1000 units across: as any other in a wide window, smaller in a narrow one.
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(720f, 1280f, 0.72f)]
    [InlineData(800f, 600f, 0.722f)]
    public void ACanvasWithAWidthToKeepDrawsSmallerInANarrowWindowOnly(float width, float height, float scale)
    {
        var canvas = new Canvas { MinWidth = 1000f };

        // The expected scale is the smaller of the usual area scale and width / 1000. At 720x1280
        // the area gives 1 and the width 0.72, so the width decides; at 800x600 the area gives
        // 0.722 and the width 0.8, so the area does.
        Assert.Equal(scale, canvas.ScaleFactor(new Vector2(width, height)), 3);
    }

    // And one that keeps 680 units up and down: smaller in a short wide window only.
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(720f, 1280f, 1f)]
    [InlineData(1600f, 450f, 0.662f)]
    public void ACanvasWithAHeightToKeepDrawsSmallerInAShortWindowOnly(float width, float height, float scale)
    {
        var canvas = new Canvas { MinHeight = 680f };

        // At 1600x450 the area would give 0.884, but 450 / 680 = 0.662 is smaller and wins. At
        // 1280x720 the height would allow 1.059, so the scale stays 1.
        Assert.Equal(scale, canvas.ScaleFactor(new Vector2(width, height)), 3);
    }

    [Fact]
    public void PanelSlidesUpIntoViewAndDownOutOfIt()
    {
        using var host = new HeadlessHost([]);
        var screen = host.Engine.ScreenSize;
        var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas() };
        // Held by its bottom edge at -250 and 200 high, the panel has its top 50 units below the
        // window's lower edge.
        var container = new SceneObject(host.Engine, "container", canvas)
        {
            Rect = UIRect.Anchored(new Vector2(0.5f, 0f), new Vector2(0f, -250f), new Vector2(900f, 200f)),
        };
        var tops = new List<float>();
        Assert.True(UiLayout.ScreenRectOf(container, screen).Y >= screen.Y, "starts below the window");

        container.AnchorYTo(50f, 0.4f).SetEase(Ease.OutBack).OnUpdate(() => tops.Add(UiLayout.ScreenRectOf(container, screen).Y));
        host.StepSeconds(0.5);

        var shown = UiLayout.ScreenRectOf(container, screen);
        // At anchored y 50 the top edge is 50 + 200 = 250 units up. The check takes a unit as one
        // pixel, so it depends on the host's default window size.
        Assert.Equal(screen.Y - 250f, shown.Y, 1e-3f);
        Assert.True(shown.Y >= 0f && shown.Y + shown.Height <= screen.Y, $"in view: {shown}");
        // Only the middle and last samples are compared with the first, because OutBack runs past
        // its target and comes back, so the tops do not fall steadily.
        Assert.True(tops[tops.Count / 2] < tops[0] && tops[^1] < tops[0], "moves up the window");

        container.AnchorYTo(-250f, 0.3f).SetEase(Ease.InBack);
        host.StepSeconds(0.4);
        Assert.True(UiLayout.ScreenRectOf(container, screen).Y >= screen.Y, "gone below the window");
    }

    [Theory]
    [InlineData(1280f, 720f, 100f, 650f)]
    [InlineData(1920f, 1080f, 1900f, 10f)]
    [InlineData(720f, 1280f, 360f, 640f)]
    public void WindowPixelsBecomeCanvasPointsThatLandOnThem(float width, float height, float x, float y)
    {
        using var host = new HeadlessHost([]);
        var screen = new Vector2(width, height);
        var canvas = new SceneObject(host.Engine, "canvas") { Canvas = new Canvas() };
        // Anchored to the bottom left corner, the marker's anchored position is itself a canvas
        // point. The pivot is then moved to the middle so that the marker's centre, not its
        // corner, sits there.
        var marker = new SceneObject(host.Engine, "marker", canvas) { Rect = UIRect.Anchored(Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f)) };
        marker.Rect.Pivot = new Vector2(0.5f, 0.5f);

        // At 1920x1080 the scale is 1.5, so pixel (1900, 10) becomes about (1266.67, 713.33): y is
        // flipped to 1080 - 10 before dividing. Laying the marker out again must lead back to the
        // same pixel.
        marker.Rect.AnchoredPosition = UiLayout.CanvasPointOf(new Vector2(x, y), screen, canvas.Canvas.ScaleFactor(screen));

        var centre = UiLayout.ScreenRectOf(marker, screen).Center;
        Assert.Equal(x, centre.X, 1e-2f);
        Assert.Equal(y, centre.Y, 1e-2f);
    }

    /// <summary>
    /// At 720x1280 an ordinary canvas keeps scale 1 while the width is only 0.5625 of 1280; the
    /// label scale of 0.75 lies between the two. At the wide sizes it equals the ordinary scale.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(720f, 1280f, 0.75f)]
    [InlineData(1080f, 1920f, 1.125f)]
    public void YardLabelsShrinkWithANarrowWindowButLessThanTheYardDoes(float width, float height, float scale) =>
        Assert.Equal(scale, Canvas.WorldLabelScale(new Vector2(width, height)), 1e-3f);

    /// <summary>
    /// Compares each field within a hundredth of a pixel, since the layout works in floats and some
    /// expected values are rounded to three decimals.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        const float Tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance &&
            MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
