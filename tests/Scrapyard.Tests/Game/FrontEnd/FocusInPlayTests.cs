/*
 * Checks which button holds the focus while the yard is being played, and that a press reaches it.
 * The first test puts the player straight into a zone, sends the row's keys one by one and takes a
 * changed level or limit in the store as proof of the purchase. The second looks at the day
 * completed screen, which has the focus from the start.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

/// <summary>In play the arrows drive, so Tab and the D-pad move the focus, and a screen's own keys stand until they do.</summary>
public sealed class FocusInPlayTests
{
    // The zone's panel opened with cash for everything; the keys pressed; then the focused button and what was bought.
    [Theory]
    [InlineData("upgrades", "", "Shrederer", "Enter", SaveKeys.ShredererLevel)]
    [InlineData("upgrades", "PadRight", "Stacker", "Enter", SaveKeys.StackerLevel)]
    [InlineData("upgrades", "Tab", "Stacker", "Space", SaveKeys.StackerLevel)]
    [InlineData("upgrades", "Tab Tab", "Shrederer", "Enter", SaveKeys.ShredererLevel)]
    [InlineData("upgrades", "Right", "Shrederer", "Enter", SaveKeys.ShredererLevel)]
    [InlineData("smasher", "Tab", "Upgrade", "Enter", SaveKeys.MaxVechiclesSmasher)]
    [InlineData("smasher", "PadRight PadLeft", "Control", "U", SaveKeys.MaxVechiclesSmasher)]
    public void TabAndTheDPadMoveTheFocusOverAZonePanelAndThePressGoesToTheFocusedButton(string zone, string moves, string focused, string press, string bought)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 500);
        using var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = 1 });
        game.Host.Step();
        // Placed without driving; the half second that follows gives the zone time to notice the
        // player and open its panel.
        PlayerCtrl.Instance.Transform.Position = zone == "upgrades" ? YardLayout.UpgradesZone : YardLayout.ZoneOf(YardLayout.SmasherSite);
        game.Host.StepSeconds(0.5);
        var before = store.GetInt(bought, 0);

        foreach (var key in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Press(game, Enum.Parse<Key>(key));
        }

        // Two Tabs come round to the first upgrade again, while Right leaves the focus alone
        // because it drives.
        Assert.Equal(focused, FocusedName(game));
        if (press != "")
        {
            Press(game, Enum.Parse<Key>(press));
            game.Host.StepSeconds(0.2);
            // In the last row the focus is on Control, yet U still buys the upgrade: a button's
            // own key works wherever the focus is.
            Assert.NotEqual(before, store.GetInt(bought, 0));
        }
    }

    [Fact]
    public void TheDayCompletedScreenHoldsTheFocusOnItsButtonAndEnterMovesOn()
    {
        using var game = new TestGame();
        // With the default settings the day completes within these six seconds without any
        // driving.
        game.Host.StepSeconds(6);
        Assert.NotNull(game.Find("UICompleted"));
        Assert.Equal("Next", FocusedName(game));

        Press(game, Key.Tab);
        // Tab finds no other button to go to, so the focus stays.
        Assert.Equal("Next", FocusedName(game));
        Press(game, Key.Enter);
        game.Host.Step();

        Assert.Equal(2, game.Scene);
        Assert.Null(game.Host.Engine.Ui.Focus.Focused);
    }
}
