/*
 * Runs a headless game up to a finished or paused day, then feeds it keys, clicks and a loss of
 * focus to check what still gets through. Each test builds its own TestGame, gives input to the
 * host and steps frames after it, since the game acts on input within a frame. The outcome is read
 * from the pause flag, the scene number, the stored level and the objects found by name.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Game.UI;

public sealed class ScreensOverTheYardTests
{
    /// <summary>
    /// Seconds of play after which a default game is expected to have its completed screen up.
    /// </summary>
    private const double CompletedShown = 6;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhileTheCompletedOrThePauseScreenIsUpTheKeysDoNotMoveTheFigure(bool paused)
    {
        using var game = new TestGame();
        var host = game.Host;
        if (paused)
        {
            host.StepSeconds(2);
            host.SetKey(Key.D, true);
            host.Step(5);
            host.TapKey(Key.Escape);
            host.Step();
            Assert.True(host.Engine.IsPaused);
        }
        else
        {
            // D goes down at second 4 and is still held at second 6, so the screen opens over a
            // key already pressed.
            host.StepSeconds(4);
            host.SetKey(Key.D, true);
            host.StepSeconds(CompletedShown - 4);
            Assert.NotNull(game.Find("UICompleted"));
        }

        // One frame runs under the screen before the position is noted, so the 60 frames after it
        // must add no movement.
        host.Step();
        var player = Joystick.Instance.player.Transform;
        var standing = player.Position;
        host.Step(60);

        Assert.Equal(standing, player.Position);
        if (!paused)
        {
            Assert.Equal(-1, Joystick.Instance.tapId);
        }
    }

    [Fact]
    public void TheCompletedScreenIsNeverPausedOverButTheNextDayPausesAgain()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.StepSeconds(CompletedShown);

        // Focus is lost for one frame and regained, which must leave neither the pause flag set
        // nor the pause panel shown.
        host.Engine.Input.HasFocus = false;
        host.Step();
        host.Engine.Input.HasFocus = true;
        host.Step();
        Assert.False(host.Engine.IsPaused);
        Assert.False(game.Find("PausePanel")!.IsShown);

        // Escape backs out of the screen by its one way, Next, rather than pausing over it.
        host.TapKey(Key.Escape);
        host.Step(2);
        Assert.False(host.Engine.IsPaused);
        Assert.Equal(2, game.Scene);
        host.TapKey(Key.Escape);
        host.Step();
        Assert.True(host.Engine.IsPaused);
        Assert.True(game.Find("PausePanel")!.IsShown);
    }

    [Theory]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Space, false)]
    [InlineData(Key.Enter, true)]
    public void EnterOrSpacePressesNextAndAKeyWithAClickInOneFrameStillMovesOnOneDay(Key key, bool alsoClick)
    {
        using var game = new TestGame();
        var host = game.Host;
        host.StepSeconds(CompletedShown);

        // Key and click are both waiting when the next frame runs. If each counted, the day would
        // go from 1 to 3 instead of 2.
        host.TapKey(key);
        if (alsoClick)
        {
            host.Click(UiLayout.ScreenRectOf(game.Find("Next")!, host.Engine.ScreenSize).Center);
        }

        host.Step(3);

        Assert.Equal(2, game.Scene);
        Assert.Equal(2, game.Store.GetInt(SaveKeys.Level, 0));
    }

    [Fact]
    public void AClickShorterThanAFramePressesNext()
    {
        using var game = new TestGame();
        var host = game.Host;
        host.StepSeconds(CompletedShown);

        host.Click(UiLayout.ScreenRectOf(game.Find("Next")!, host.Engine.ScreenSize).Center);
        host.Step(3);

        Assert.Equal(2, game.Scene);
    }

    private static void Tap(HeadlessHost host, SceneObject button) =>
        host.Tap(UiLayout.ScreenRectOf(button, host.Engine.ScreenSize).Center);
}
