using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Platform.UI;

namespace Scrapyard.Tests.Platform.Input;

public sealed class PauseAndKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapePausesGameTimeAndEscapeOrAClickResumesWithoutTheClickReachingTheGame(bool resumeWithClick)
    {
        using var host = new HeadlessHost([]);
        var button = TappableButton(host, out var taps);
        var paused = new List<bool>();
        host.Engine.PauseChanged += paused.Add;
        host.Step(10);
        var time = host.Time;

        host.SetKey(Key.Escape, true);
        host.Step();
        host.SetKey(Key.Escape, false);
        host.Step(30);
        Assert.True(host.Engine.IsPaused);
        Assert.Equal(time, host.Time);

        if (resumeWithClick)
        {
            host.Tap(UiLayout.ScreenRectOf(button, host.Engine.ScreenSize).Center);
        }
        else
        {
            host.SetKey(Key.Escape, true);
            host.Step();
            host.SetKey(Key.Escape, false);
        }

        host.Step();
        Assert.False(host.Engine.IsPaused);
        Assert.True(host.Time > time);
        Assert.Equal([true, false], paused);
        Assert.Equal(0, taps());
    }

    [Fact]
    public void LosingTheWindowsFocusPauses()
    {
        using var host = new HeadlessHost([]);
        host.Step();

        host.Engine.Input.HasFocus = false;
        host.Step();

        Assert.True(host.Engine.IsPaused);
    }

    [Fact]
    public void SpaceHoldsThePrimaryPointerButNeverTapsTheUi()
    {
        using var host = new HeadlessHost([]);
        TappableButton(host, out var taps);
        var input = host.Engine.Input;
        host.MoveTo(new Vector2(640, 360));
        host.Step();

        host.SetKey(Key.Space, true);
        host.Step();
        Assert.True(input.PointerPressed);
        Assert.False(input.PressedOnScreen);
        host.Step();
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerPressed);
        host.SetKey(Key.Space, false);
        host.Step();

        Assert.True(input.PointerReleased);
        Assert.Equal(0, taps());
    }

    private static SceneObject TappableButton(HeadlessHost host, out Func<int> taps)
    {
        var canvas = new SceneObject(host.Engine, "Canvas") { Canvas = new Canvas() };
        var count = 0;
        var button = new SceneObject(host.Engine, "Button", canvas)
        {
            Rect = UIRect.Anchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300)),
            Button = new UIButton { OnTap = () => count++ },
        };
        button.Add(new PointerRecorder());
        taps = () => count;
        return button;
    }
}
