/*
 * Walks the focus through the pause menu by keyboard and gamepad, and checks that Enter or Space
 * presses the focused button and that Escape or Back goes up one level. Each row starts from a
 * freshly paused game with the focus on Resume and sends its keys in turn through PressNamed.
 * Further tests cover leaving the pause and when the focus is drawn.
 */
using Scrapyard.Platform.Input;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class FocusTests
{
    // Keys pressed one a frame from the pause screen; then the focused button and the screen that is up. Closing a
    // card brings the focus back to the button that opened it.
    [Theory]
    [InlineData("", "Resume", "PauseHome")]
    [InlineData("Right", "Settings", "PauseHome")]
    [InlineData("Down", "Restart", "PauseHome")]
    [InlineData("PadDown PadRight", "NewGame", "PauseHome")]
    [InlineData("Down Up", "Resume", "PauseHome")]
    [InlineData("Tab Tab", "Figures", "PauseHome")]
    [InlineData("Tab Tab Tab", "Restart", "PauseHome")]
    [InlineData("Right Right Enter", "FiguresBack", "FiguresScreen")]
    [InlineData("Right Right Enter Escape", "Figures", "PauseHome")]
    [InlineData("Right Enter Tab Tab Tab Tab Tab Tab Tab Tab Enter", "Key0", "ControlsScreen")]
    [InlineData("Right Enter Tab Tab Tab Tab Tab Tab Tab Tab Enter Back", "Controls", "SettingsScreen")]
    [InlineData("Tab ShiftTab", "Resume", "PauseHome")]
    [InlineData("ShiftTab", "Quit", "PauseHome")]
    [InlineData("Right Enter", "EffectsDown", "SettingsScreen")]
    [InlineData("Right Space Down", "MusicDown", "SettingsScreen")]
    [InlineData("Right Enter Escape", "Settings", "PauseHome")]
    [InlineData("Right Enter Back", "Settings", "PauseHome")]
    [InlineData("Down Right Enter", "KeepPlaying", "NewGameScreen")]
    [InlineData("Down Right Enter Right", "StartOver", "NewGameScreen")]
    [InlineData("Down Right Enter Escape", "NewGame", "PauseHome")]
    [InlineData("Down Right Enter Enter", "NewGame", "PauseHome")]
    public void TheKeysAndThePadMoveTheFocusPressAndGoBackOneLevel(string keys, string focused, string screen)
    {
        // For "Down Right Enter Enter", Down goes to Restart and Right to NewGame, Enter opens the
        // card with KeepPlaying focused, and the second Enter presses that, which returns to
        // NewGame with nothing lost.
        using var game = Paused(new TestGame());

        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            PressNamed(game, key);
        }

        Assert.True(game.Host.Engine.IsPaused);
        Assert.Equal(focused, FocusedName(game));
        Assert.True(Shown(game, screen));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Back)]
    [InlineData(Key.Enter)]
    public void BackOrAPressOnTheFocusedResumeFromThePauseScreenCarriesOn(Key key)
    {
        using var game = Paused(new TestGame());

        Press(game, key);

        Assert.False(game.Host.Engine.IsPaused);
        // Play resumes with nothing focused, so a later Enter cannot press a button of the closed
        // menu.
        Assert.Null(game.Host.Engine.Ui.Focus.Focused);
    }

    [Fact]
    public void TheFocusShowsForTheKeysAndThePadAndHidesWhenTheMouseMoves()
    {
        using var game = Paused(new TestGame());
        var focus = game.Host.Engine.Ui.Focus;
        Assert.True(focus.IsVisible);

        // Moving the mouse hides the focus, and the next key or pad press has to bring it back.
        game.Host.MoveTo(new System.Numerics.Vector2(300, 300));
        game.Host.Step();
        Assert.False(focus.IsVisible);

        // The pad is reported as the device in use before its key goes down, which the last check
        // relies on.
        game.Host.Engine.Input.ReportGamepad();
        Press(game, Key.PadDown);
        Assert.True(focus.IsVisible);
        Assert.Equal(Scrapyard.Platform.Input.InputDevice.Gamepad, game.Host.Engine.Input.LastDevice);
    }

    /// <summary>
    /// ShiftTab is a word of the table and is caught before Enum.Parse, which throws on names the
    /// enum lacks. Shift is let go afterwards, or it would alter the rest of the row's keys.
    /// </summary>
    private static void PressNamed(TestGame game, string key)
    {
        if (key == "ShiftTab")
        {
            game.Host.SetKey(Key.LeftShift, true);
            Press(game, Key.Tab);
            game.Host.SetKey(Key.LeftShift, false);
            return;
        }

        Press(game, Enum.Parse<Key>(key));
    }
}
