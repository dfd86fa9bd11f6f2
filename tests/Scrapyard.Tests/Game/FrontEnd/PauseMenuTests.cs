/*
 * Works the pause menu by mouse: pausing, resuming, restarting the day, starting a new game and
 * quitting, with a last check that every card fits the window. The tests compare the running yard
 * with the store, because a restart keeps the saved progress, a new game clears it but keeps the
 * settings, and quitting saves the cash. Owners reads the yard through static instances, which
 * belong to the game started last, so the order in which games are made and read matters.
 */
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.UI;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class PauseMenuTests
{
    [Fact]
    public void TheMouseHasAPauseButtonInPlayAndNoneOnTheDayCompletedScreen()
    {
        using var game = new TestGame();
        game.Host.Step(2);

        TapOn(game, "PauseButton");

        Assert.True(game.Host.Engine.IsPaused);
        Assert.True(Shown(game, "PauseHome"));
        TapOn(game, "Resume");
        // Long enough for the default yard to reach the day completed screen, where the pause
        // button must be gone.
        game.Host.StepSeconds(6);
        Assert.NotNull(game.Find("UICompleted"));
        Assert.False(Shown(game, "PauseButton"));
    }

    [Fact]
    public void ResumeCarriesOnAndTheClockRunsAgain()
    {
        using var game = Paused(new TestGame());
        var time = game.Host.Time;

        TapOn(game, "Resume");
        game.Host.Step(3);

        Assert.False(game.Host.Engine.IsPaused);
        Assert.True(game.Host.Time > time);
    }

    [Fact]
    public void RestartBuildsTheSameYardAgainFromItsStartWithTheProgressAsSaved()
    {
        using var game = new TestGame(scene: 2, settings: TestGame.BareYard with { JunkCars = 3 });
        game.Host.Step(2);
        // The cash and the car count are both moved away from the start, so the restart has to
        // keep the one and undo the other.
        game.Controller.AddCash(1);
        game.Controller.cantVehicles = 1;
        // Held on to so that the new yard can be told from the old one merely set back.
        var before = game.Controller;
        Paused(game);

        TapOn(game, "Restart");
        game.Host.Step(2);

        Assert.False(game.Host.Engine.IsPaused);
        Assert.Equal(2, game.Scene);
        Assert.NotSame(before, game.Controller);
        Assert.Equal(3, game.Controller.cantVehicles);
        Assert.Equal(1, game.Controller.GetCash());
    }

    [Fact]
    public void NewGameSaysWhatIsLostKeepPlayingLosesNothingAndTheConfirmationStartsDayOneAsAFirstRunWithTheSettingsKept()
    {
        var store = new MemoryStore();
        foreach (var (key, value) in Played)
        {
            store.SetInt(key, value);
        }

        // Written to the same store as the progress, so the new game has to clear the one without
        // touching the other.
        new PlayerSettings(store).EffectsVolume = 30;
        using var game = Paused(new TestGame(scene: 3, store: store));

        TapOn(game, "NewGame");
        Assert.True(Shown(game, "NewGameScreen"));
        Assert.False(Shown(game, "PauseHome"));
        Assert.Equal(PauseScreen.NewGameText, game.Find("NewGameLoss")!.Text!.Value);
        Assert.Contains("cash", PauseScreen.NewGameText, StringComparison.Ordinal);
        Assert.Contains("settings", PauseScreen.NewGameText, StringComparison.Ordinal);
        // Turning back must leave both the scene and the stored level as they were.
        TapOn(game, "KeepPlaying");
        Assert.True(Shown(game, "PauseHome"));
        Assert.Equal(3, game.Scene);
        Assert.Equal(7, store.GetInt(SaveKeys.Level, 0));

        TapOn(game, "NewGame");
        TapOn(game, "StartOver");
        game.Host.Step(2);

        Assert.Equal(1, game.Scene);
        // Must be read before FirstRun is called, as that starts a second game and the static
        // instances then point to its yard.
        var owners = Owners();
        Assert.Equal(FirstRun(), owners);
        // The new game's day 1 pays its goal, though the old game's day 1 had been paid.
        Assert.Equal(0, store.GetInt(SaveKeys.GoalPaidDay, -1));
        // Checked twice: once through new settings read from the store, and once in those the
        // engine is using.
        Assert.Equal(30, new PlayerSettings(store).EffectsVolume);
        Assert.Equal(30, game.Host.Engine.Settings.EffectsVolume);
    }

    [Fact]
    public void QuitEndsTheRunAsClosingTheWindowDoesAndTheCashIsSavedOnTheWay()
    {
        using var game = Paused(new TestGame());
        // Set on the field itself, so the store can only get 42 from the saving done on the way
        // out.
        game.Controller.cash = 42;

        TapOn(game, "Quit");
        // Counted after the tap on Quit; the five steps that follow must add no frame.
        var frames = game.Host.Frames;
        game.Host.Step(5);

        Assert.True(game.Host.Engine.IsQuitting);
        Assert.Equal(frames, game.Host.Frames);
        // Ends the engine by hand, and the store is read only after it.
        game.Host.Engine.ShutDown();
        Assert.Equal(42, game.Store.GetInt(SaveKeys.Cash, 0));
    }

    /// <summary>
    /// A game well under way: day 7, the magnet unlocked, the destroyer still locked at a cost of
    /// 37, and the goal of day 1 paid. The paid goal is not among the values Owners reads, so the
    /// test looks it up in the store.
    /// </summary>
    private static readonly (string Key, int Value)[] Played =
    [
        (SaveKeys.Cash, 900), (SaveKeys.Level, 7), (SaveKeys.StackerLevel, 3), (SaveKeys.ShredererLevel, 2),
        (SaveKeys.MaxVechiclesSmasher, 15), (SaveKeys.MaxVechiclesIman, 10), (SaveKeys.MaxVechiclesDestroyer, 20),
        (SaveKeys.IsUnlockedIman, 1), (SaveKeys.UnlockCostIman, 0), (SaveKeys.IsUnlockedDestroyer, 0), (SaveKeys.UnlockCostDestroyer, 37),
        (SaveKeys.AutoSmasher, 1), (SaveKeys.AutoIman, 1), (SaveKeys.AutoDestroyer, 1), (SaveKeys.Drivers, 2),
        (SaveKeys.GoalPaidDay, 1),
    ];

    /// <summary>
    /// Takes the expected values from a real first run instead of a list, so they follow a change
    /// to the starting values. The numbers are copied out before the game is disposed.
    /// </summary>
    private static int[] FirstRun()
    {
        using var fresh = new TestGame();
        fresh.Host.Step(2);
        return Owners();
    }

    // What the yard's owners read from the progress on their first frame.
    private static int[] Owners() =>
    [
        GameController.Instance.GetCash(), GameController.Instance.GetLevel(),
        PlayerCtrl.Instance.stackerLevel, PlayerCtrl.Instance.shredererLevel,
        MachineSmasher.Instance.maxVechicles, MachineIman.Instance.maxVechicles, MachineDestroyer.Instance.maxVechicles,
        MachineIman.Instance._isUnlocked, MachineIman.Instance._unlockCost,
        MachineDestroyer.Instance._isUnlocked, MachineDestroyer.Instance._unlockCost,
        MachineSmasher.Instance.HasAuto ? 1 : 0, MachineIman.Instance.HasAuto ? 1 : 0, MachineDestroyer.Instance.HasAuto ? 1 : 0,
        Depot.Instance.Hired,
    ];

    // In a 1600x450 window the pause's title and the settings card's top and foot once lay beyond the window's edges.
    [Theory]
    [MemberData(nameof(ScreenLayoutTests.EachWindow), MemberType = typeof(ScreenLayoutTests))]
    public void ThePauseScreenAndEveryCardOverItStandWhollyInTheWindow(string window)
    {
        using var game = new TestGame();
        game.Host.Step(2);
        var screen = ScreenLayoutTests.SizeOf(window);

        // No card is opened for this; each is measured from its layout and the window size given.
        foreach (var part in (string[])["PauseTitle", "PauseControls", "SettingsCard", "ControlsCard", "FiguresCard", "NewGameCard"])
        {
            var rect = UiLayout.ScreenRectOf(game.Find(part)!, screen);
            Assert.True(ScreenLayoutTests.Inside(rect, screen), $"{part} at {rect} in {window}");
        }
    }
}
