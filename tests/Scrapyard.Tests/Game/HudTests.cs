/*
 * Checks two parts of the display: the day-completed screen and the cash label. The screen is
 * reached by letting six seconds pass, then its button or backdrop is pressed at screen
 * coordinates. The label is driven by setting the controller's cash and announcing it through the
 * hub, since setting the field is not itself the announcement.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.UI;

namespace Scrapyard.Tests.Game;

public sealed class HudTests
{
    [Fact]
    public void TappingNextOnTheCompletedScreenStartsTheNextDay()
    {
        using var game = new TestGame();
        game.Host.StepSeconds(6);
        var screen = game.Find("UICompleted")!;
        Assert.Equal("DAY 1\n COMPLETED!", game.Find("Headline")!.Text!.Value);

        game.Host.Tap(Scrapyard.Platform.UI.UiLayout.ScreenRectOf(game.Find("Next")!, game.Host.Engine.ScreenSize).Center);
        game.Host.Step();

        Assert.True(screen.IsRemoved);
        Assert.Equal(2, game.Scene);
        Assert.Equal(2, game.Store.GetInt(SaveKeys.Level, 0));
    }

    [Fact]
    public void APressOnTheCompletedScreensBackdropDoesNotReachTheJoystickBehindIt()
    {
        using var game = new TestGame();
        game.Host.StepSeconds(6);
        Assert.NotNull(game.Find("UICompleted"));

        game.Host.Press(new System.Numerics.Vector2(100, 600));
        game.Host.Step(5);

        // A tapId of -1 means the joystick has taken hold of no pointer.
        Assert.Equal(-1, Scrapyard.Game.Player.Joystick.Instance.tapId);
    }

    [Theory]
    [InlineData(103, new[] { 101, 102, 103 })]
    [InlineData(99, new[] { 99 })]
    public void CashChangesOfFiveOrLessAreWrittenAtOnce(int target, int[] steps)
    {
        using var game = StartWithCash(100);
        var label = game.Find("CashText")!.Text!;

        // Successive values differ by 1 and no frame runs between the announcement and the check,
        // so the label has to be written inside the call.
        foreach (var step in steps)
        {
            game.Controller.cash = step;
            game.Hub.OnCashChanged();
            Assert.Equal(step.ToString(), label.Value);
        }

        Assert.Equal(target.ToString(), label.Value);
    }

    [Fact]
    public void ALargeChangeCountsOverSevenTenthsAndAChangeDuringTheCountRestartsItFromTheValueShown()
    {
        using var game = StartWithCash(100);
        var label = game.Find("CashText")!.Text!;
        var cashText = game.Find("CashText")!.Get<UICashText>()!;

        game.Controller.cash = 40;
        game.Hub.OnCashChanged();
        game.Host.StepSeconds(0.35);
        var shown = int.Parse(label.Value);
        // Half of the 0.7 seconds has passed, so 100 falling to 40 should show about 70, with 4
        // allowed either way.
        Assert.InRange(shown, 66, 74);

        game.Controller.cash = 41;
        game.Hub.OnCashChanged();
        Assert.Equal(shown, (int)cashText.currentCash);
        game.Host.StepSeconds(0.35);
        Assert.InRange(int.Parse(label.Value), 41, shown - 1);
        // 0.35 and 0.4 seconds make 0.75, just past the 0.7 the restarted count takes.
        game.Host.StepSeconds(0.4);

        Assert.Equal("41", label.Value);
        Assert.Equal(41, cashText.currentCash);
    }

    private static TestGame StartWithCash(int cash) => TestGame.WithCash(cash);
}
