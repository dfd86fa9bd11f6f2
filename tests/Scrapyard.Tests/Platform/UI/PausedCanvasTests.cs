/*
 * Checks which taps reach a button, and that the click sound goes with exactly those taps. Button
 * builds a canvas with one centred button and returns the button's centre in window pixels, which
 * the tests then tap or press through the headless host. A counter in OnTap and the host's record
 * of played sounds are compared afterwards.
 */
using System.Numerics;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

public sealed class PausedCanvasTests
{
    // The platform plays the click the game gives it.
    private static readonly SoundId Click = new(3);

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 0, false)]
    public void WhilePausedOnlyACanvasThatWorksThenTakesATapAndElseTheClickResumes(bool worksWhilePaused, int taps, bool staysPaused)
    {
        using var host = new HeadlessHost([]);
        host.Engine.Ui.ClickSound = Click;
        var count = 0;
        var centre = Button(host, worksWhilePaused, () => count++);
        host.Step();
        // Escape pauses the game. The tap that follows either reaches the button and leaves the
        // pause standing, or ends the pause without tapping or sounding.
        host.TapKey(Key.Escape);
        host.Step();

        host.Tap(centre);

        Assert.Equal(taps, count);
        Assert.Equal(staysPaused, host.Engine.IsPaused);
        Assert.Equal(taps, host.Audio.Count(Click));
    }

    [Fact]
    public void EveryButtonTapClicksButAPressDraggedOffTheButtonDoesNeither()
    {
        using var host = new HeadlessHost([]);
        host.Engine.Ui.ClickSound = Click;
        var count = 0;
        var centre = Button(host, worksWhilePaused: false, () => count++);
        host.Step();

        host.Tap(centre);
        host.Tap(centre);
        host.Press(centre);
        host.Step();
        // The point (5, 5) lies in the window's corner, far from the centred button, so the
        // release happens outside it.
        host.MoveTo(new Vector2(5, 5));
        host.Step();
        host.Release();
        host.Step();

        Assert.Equal((2, 2), (count, host.Audio.Count(Click)));
    }

    private static Vector2 Button(HeadlessHost host, bool worksWhilePaused, Action onTap)
    {
        var canvas = new SceneObject(host.Engine, "Canvas") { Canvas = new Canvas { WorksWhilePaused = worksWhilePaused } };
        var button = new SceneObject(host.Engine, "Button", canvas)
        {
            Rect = UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)),
            Button = new UIButton { OnTap = onTap },
        };
        return UiLayout.ScreenRectOf(button, host.Engine.ScreenSize).Center;
    }
}
