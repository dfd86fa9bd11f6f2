/*
 * Checks how keys, clicks and window focus pause and resume the game, and what becomes of a
 * pointer or key that is down across that change. Tests set raw input on the headless host and
 * then step it, since the input state and the pause change within a step. `TappableButton` counts
 * taps that reach the interface, `DragArea` records pointer events, and `TapEscape` toggles the
 * pause in two frames.
 */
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
            // Aimed at the middle of the button, where a click that got through would count as a
            // tap. The zero count below shows that resuming used it up.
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
        // Space counts as a press of the primary pointer for one frame and as held after that, but
        // `PressedOnScreen` stays false, and the button gets no tap.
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseLetsGoOfTheHeldPointerSoAReleaseWhilePausedIsNotLostAndTheNextPressIsTakenAgain(bool byFocusLoss)
    {
        using var host = new HeadlessHost([]);
        var recorder = DragArea(host);
        host.Press(new Vector2(100, 100));
        host.Step();
        host.MoveTo(new Vector2(140, 100));
        host.Step();

        if (byFocusLoss)
        {
            host.Engine.Input.HasFocus = false;
            host.Step();
            // Focus is back before the pause is checked, so regaining it does not resume the game
            // by itself.
            host.Engine.Input.HasFocus = true;
        }
        else
        {
            TapEscape(host);
        }

        Assert.True(host.Engine.IsPaused);
        // Let go while paused. The single "up" expected after resuming shows that the drag was
        // closed once, neither left open nor ended twice.
        host.Release();
        host.Step(3);
        TapEscape(host);
        Assert.False(host.Engine.IsPaused);
        Assert.Equal(["down", "drag", "up"], Phases(recorder));
        Assert.Null(host.Engine.Ui.Captured);

        host.Press(new Vector2(300, 300));
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(["down", "drag", "up", "down", "up"], Phases(recorder));
        // The second press and its release carry the same pointer id, so the new "up" belongs to
        // the new "down".
        Assert.Equal(recorder.Events[3].Pointer.PointerId, recorder.Events[4].Pointer.PointerId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APointerHeldThroughAPauseOrTheClickThatResumesHoldsNothingUntilItIsLetGo(bool heldThroughThePause)
    {
        using var host = new HeadlessHost([]);
        var recorder = DragArea(host);
        var input = host.Engine.Input;
        host.Step();
        // Both branches end unpaused with the pointer still physically down: one pressed before
        // the pause, the other with the very click that resumed.
        if (heldThroughThePause)
        {
            host.Press(new Vector2(100, 100));
            host.Step();
            TapEscape(host);
            TapEscape(host);
        }
        else
        {
            TapEscape(host);
            host.Press(new Vector2(100, 100));
            host.Step();
        }

        Assert.False(host.Engine.IsPaused);
        host.MoveTo(new Vector2(200, 100));
        host.Step(3);
        // The pointer is down and has moved, but it stays ignored until it is released. That
        // release is not reported either, and the press after it is the first to count.
        Assert.False(input.PointerHeld);
        host.Release();
        host.Step();

        Assert.False(input.PointerReleased);
        host.Press(new Vector2(100, 100));
        host.Step();
        Assert.True(input.PointerPressed);
        // In the first case "down" and "up" come from the press that the pause cut short. In the
        // second the resuming click left no events, so the new press stands alone.
        Assert.Equal(heldThroughThePause ? ["down", "up", "down"] : ["down"], Phases(recorder));
    }

    [Fact]
    public void AClickOrAKeyTapShorterThanAFrameIsSeenAsAPressThisFrameAndAReleaseTheNext()
    {
        using var host = new HeadlessHost([]);
        var button = TappableButton(host, out var taps);
        var centre = UiLayout.ScreenRectOf(button, host.Engine.ScreenSize).Center;
        var input = host.Engine.Input;
        host.Step();

        // Press and release both arrive before the step. They are spread over two frames, so code
        // that looks once a frame sees each of them, and the tap is counted on the release.
        host.Click(centre);
        host.Step();
        Assert.True(input.PointerPressed);
        Assert.True(input.PressedOnScreen);
        Assert.Equal(centre, input.PointerPosition);
        host.Step();
        Assert.True(input.PointerReleased);
        Assert.Equal(1, taps());

        host.TapKey(Key.Escape);
        host.Step();
        Assert.True(host.Engine.IsPaused);
        Assert.True(input.IsKeyPressed(Key.Escape));
        host.Step();
        Assert.False(input.IsKeyDown(Key.Escape));
        // The second frame sees Escape come up. That must not act as another press, which would
        // resume the game.
        Assert.True(host.Engine.IsPaused);
        host.Click(centre);
        host.Step(2);
        Assert.False(host.Engine.IsPaused);
        Assert.Equal(1, taps());
    }

    [Theory]
    [InlineData(Key.Enter, false, false)]
    [InlineData(Key.Space, false, false)]
    [InlineData(Key.Enter, true, true)]
    public void EnterOrSpaceResumesButAltWithEnterIsTheFullScreenToggleAndLeavesThePause(Key key, bool withAlt, bool staysPaused)
    {
        using var host = new HeadlessHost([]);
        host.Step();
        TapEscape(host);
        // Set before the key tap so that Alt is already down when Enter is seen. In the other rows
        // this leaves it up.
        host.SetKey(Key.LeftAlt, withAlt);

        host.TapKey(key);
        host.Step();
        // Checked straight after the first step, while the key press is current. The step after it
        // lets the release through before the pause is checked.
        Assert.Equal(withAlt, host.Engine.Input.FullScreenToggled);
        host.Step();

        Assert.Equal(staysPaused, host.Engine.IsPaused);
    }

    [Fact]
    public void WhilePausingIsNotAllowedNeitherEscapeNorAFocusLossPauses()
    {
        using var host = new HeadlessHost([]);
        host.Engine.CanPause = false;
        host.Step();

        TapEscape(host);
        host.Engine.Input.HasFocus = false;
        host.Step();
        // Asks for the pause directly as well, so `CanPause` has to block the call itself and not
        // just the key and the focus loss.
        host.Engine.SetPaused(true);

        Assert.False(host.Engine.IsPaused);
    }

    /// <summary>
    /// Uses one frame for the press and one for the release, so that a second call is seen as a
    /// fresh press. Two calls in a row pause and then resume.
    /// </summary>
    private static void TapEscape(HeadlessHost host)
    {
        host.SetKey(Key.Escape, true);
        host.Step();
        host.SetKey(Key.Escape, false);
        host.Step();
    }

    /// <summary>
    /// The area is stretched over its canvas, so tests can press at different points without
    /// working out where it lies.
    /// </summary>
    private static PointerRecorder DragArea(HeadlessHost host)
    {
        var canvas = new SceneObject(host.Engine, "Canvas") { Canvas = new Canvas() };
        var area = new SceneObject(host.Engine, "Area", canvas) { Rect = UIRect.Stretched() };
        return area.Add(new PointerRecorder());
    }

    private static string[] Phases(PointerRecorder recorder)
    {
        var phases = new string[recorder.Events.Count];
        for (var i = 0; i < phases.Length; i++)
        {
            phases[i] = recorder.Events[i].Phase;
        }

        return phases;
    }

    /// <summary>
    /// Returns the count as a function because taps come later: both lambdas share the local
    /// `count`, so `taps()` reads its value at the time of the call, where a plain number would
    /// stay at zero.
    /// </summary>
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
