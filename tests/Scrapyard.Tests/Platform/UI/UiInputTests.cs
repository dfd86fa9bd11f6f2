/*
 * Checks how presses, moves and releases reach buttons and pointer handlers through the canvases.
 * Each test builds its objects on a HeadlessHost, moves the pointer in window pixels and steps
 * frames between the changes so that each one is seen. The object under the press keeps that
 * pointer until release, and among overlapping canvases the sort order picks who gets it.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

/// <summary>At 1280x720, with a 200x100 target in the middle of the window: x 540 to 740, y 310 to 410.</summary>
public sealed class UiInputTests
{
    /// <summary>
    /// In turn: press and release on one spot; a slide from corner to corner that stays 5 pixels
    /// inside, which still taps; a release outside; a press outside that slides in, which the
    /// button never took; and a button that is not interactable.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 640f, 360f, true, 1)]
    [InlineData(545f, 315f, 735f, 405f, true, 1)]
    [InlineData(640f, 360f, 900f, 360f, true, 0)]
    [InlineData(900f, 360f, 640f, 360f, true, 0)]
    [InlineData(640f, 360f, 640f, 360f, false, 0)]
    public void ButtonTapsWhenThePressThatTookItIsReleasedOverIt(float pressX, float pressY, float releaseX, float releaseY, bool interactable, int taps)
    {
        using var host = new HeadlessHost([]);
        var tapped = 0;
        var canvas = NewCanvas(host, 0);
        new SceneObject(host.Engine, "button", canvas)
        {
            Rect = Middle(),
            Button = new UIButton { Interactable = interactable, OnTap = () => tapped++ },
        };

        host.Press(new Vector2(pressX, pressY));
        host.Step();
        host.MoveTo(new Vector2(releaseX, releaseY));
        host.Step();
        host.Release();
        host.Step(2);

        Assert.Equal(taps, tapped);
    }

    [Fact]
    public void PointerHandlerFollowsThePointerThatPressedOnItUntilItIsReleased()
    {
        using var host = new HeadlessHost([]);
        var canvas = NewCanvas(host, 0);
        var pad = new SceneObject(host.Engine, "pad", canvas) { Rect = Middle() }.Add(new PointerRecorder());
        // Covers pixels 0 to 100 both ways at the top left, right where the drag ends, to show
        // that a handler the pointer merely passes onto hears nothing.
        var other = new SceneObject(host.Engine, "other", canvas) { Rect = UIRect.Anchored(new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, 100f)) }
            .Add(new PointerRecorder());

        host.Press(new Vector2(600f, 350f));
        host.Step();
        host.MoveTo(new Vector2(650f, 360f));
        host.Step();
        host.MoveTo(new Vector2(50f, 50f));
        // Two frames but one move: the second frame brings no drag, so the expected list holds a
        // single entry for it.
        host.Step(2);
        host.Release();
        host.Step();

        // The host picks the id, so it is read from the first event; what matters is that the
        // whole gesture shares it.
        var id = pad.Events[0].Pointer.PointerId;
        Assert.Equal(
            [
                ("down", new PointerEvent(id, new Vector2(600f, 350f), Vector2.Zero)),
                ("drag", new PointerEvent(id, new Vector2(650f, 360f), new Vector2(50f, 10f))),
                ("drag", new PointerEvent(id, new Vector2(50f, 50f), new Vector2(-600f, -310f))),
                ("up", new PointerEvent(id, new Vector2(50f, 50f), Vector2.Zero)),
            ],
            pad.Events);
        Assert.Empty(other.Events);

        host.Tap(new Vector2(640f, 360f));
        // The last event is the tap's release; a new press gets a new id, so two gestures can be
        // told apart.
        Assert.NotEqual(id, pad.Events[^1].Pointer.PointerId);
    }

    [Theory]
    [InlineData(false, "top")]
    [InlineData(true, "bottom")]
    public void TheHighestShownCanvasTakesThePress(bool hideTop, string expected)
    {
        using var host = new HeadlessHost([]);
        var tapped = new List<string>();
        // Made before the bottom canvas, so creation order cannot explain the result: sort order 5
        // beats 0 until the canvas is hidden, when the press falls through.
        var top = NewCanvas(host, 5);
        new SceneObject(host.Engine, "top button", top) { Rect = UIRect.Stretched(), Button = new UIButton { OnTap = () => tapped.Add("top") } };
        var bottom = NewCanvas(host, 0);
        new SceneObject(host.Engine, "bottom button", bottom) { Rect = UIRect.Stretched(), Button = new UIButton { OnTap = () => tapped.Add("bottom") } };
        top.SetShown(!hideTop);

        host.Tap(new Vector2(640f, 360f));

        Assert.Equal([expected], tapped);
    }

    private static SceneObject NewCanvas(HeadlessHost host, int sortOrder) =>
        new(host.Engine, $"canvas {sortOrder}") { Canvas = new Canvas { SortOrder = sortOrder } };

    private static UIRect Middle() => UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
}
