/*
 * Checks how the yard's controller ends the day, counts and saves cash, and moves to the next
 * level, measured on the headless host's clock. Each test has its own TestGame; those that need
 * saved values fill a MemoryStore before building it, so that the controller finds them when it
 * starts. Time limits are tested from both sides, with one check a little before the moment and
 * one a little after.
 */
using Scrapyard.Game.Game;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game;

public sealed class GameControllerTests
{
    /// <summary>
    /// One step of the host, used as the slack around each time limit.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// In frames: at about 178 the day is still open and at 181 it is over; at 299 the screen is
    /// still missing and at 302, just past five seconds, it is there.
    /// </summary>
    [Fact]
    public void AYardWithNoCarShowsTheCompletedScreenAboutFiveSecondsAfterTheStart()
    {
        using var game = new TestGame();

        game.Host.StepSeconds(3.0 - 2 * Frame);
        Assert.False(game.Controller.isGameOver);
        game.Host.StepSeconds(3 * Frame);
        Assert.True(game.Controller.isGameOver);
        game.Host.StepSeconds(2.0 - 2 * Frame);
        Assert.Null(game.Find("UICompleted"));
        game.Host.StepSeconds(3 * Frame);
        Assert.NotNull(game.Find("UICompleted"));
    }

    [Fact]
    public void ACarLeftHoldsTheDayOpenAndTheDayEndsJustOverASecondAfterTheLastOneGoes()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Controller.cantVehicles = 1;
        game.Host.StepSeconds(10);
        Assert.False(game.Controller.isGameOver);

        // The end does not come at once: after about 59 frames the day is still open, and after 62
        // it is over.
        game.Controller.cantVehicles = 0;
        game.Host.StepSeconds(1.0 - Frame);
        Assert.False(game.Controller.isGameOver);
        game.Host.StepSeconds(3 * Frame);
        Assert.True(game.Controller.isGameOver);
    }

    [Fact]
    public void AddCashCountsUpOneUnitEveryTenthOfASecondWithALightPulseEach()
    {
        using var game = new TestGame();
        game.Host.Step();
        var seen = new List<(double Time, int Cash)>();
        game.Hub.ActionCashChanged.Add(() => seen.Add((game.Host.Time, game.Controller.GetCash())));
        var start = game.Host.Time;

        game.Controller.AddCash(3);
        // Zero and negative amounts must change nothing: no raise, no pulse, and no unit taken
        // from the three being counted.
        game.Controller.AddCash(0);
        game.Controller.AddCash(-2);
        game.Host.StepSeconds(1);

        Assert.Equal([1, 2, 3], seen.Select(s => s.Cash));
        Assert.Equal([0.0, 0.1, 0.2], seen.Select(s => s.Time - start), new ToleranceComparer(Frame + 1e-6));
        Assert.Equal(3, game.Host.Haptics.Count(HapticPulse.Light));
    }

    /// <summary>
    /// Five units take about half a second, so the second count starts while the first is under
    /// way. Neither may cancel or restart the other: 5 + 2 = 7.
    /// </summary>
    [Fact]
    public void TwoCountUpsInterleaveAndEachAddsItsOwnUnits()
    {
        using var game = new TestGame();
        game.Host.Step();

        game.Controller.AddCash(5);
        game.Host.StepSeconds(0.2);
        game.Controller.AddCash(2);
        game.Host.StepSeconds(1);

        Assert.Equal(7, game.Controller.GetCash());
    }

    [Fact]
    public void RemoveCashTakesTheAmountInOneStepWithOnePulseAndOneRaise()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, 100);
        using var game = new TestGame(store: store);
        game.Host.Step();
        var raises = 0;
        game.Hub.ActionCashChanged.Add(() => raises++);

        game.Controller.RemoveCash(60);

        Assert.Equal(40, game.Controller.GetCash());
        // No step has run since the call, so this write comes from RemoveCash itself and not from
        // the timed save.
        Assert.Equal((SaveKeys.Cash, 40), store.Writes.Last());
        Assert.Equal(1, raises);
        Assert.Equal(1, game.Host.Haptics.Count(HapticPulse.Light));
    }

    /// <summary>
    /// Level and scene are separate numbers: day 4 can be played in scene 1. After scene 3 comes
    /// scene 1, not the start-up scene 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(2, 9, 3)]
    [InlineData(3, 1, 1)]
    public void NextLevelStoresTheLevelPlusOneAndLoadsTheNextSceneWrappingAfterTheLast(int scene, int level, int expectedScene)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, level);
        using var game = new TestGame(scene, store);
        game.Host.Step();

        game.Controller.NextLevel();
        // The call only asks for the scene; the change happens in the next step.
        Assert.Equal(scene, game.Scene);
        game.Host.Step();

        Assert.Equal(expectedScene, game.Scene);
        Assert.Equal(level + 1, store.GetInt(SaveKeys.Level, 0));
        game.Host.Step();
        Assert.Equal(level + 1, game.Controller.GetLevel());
    }

    [Fact]
    public void CashIsSavedEveryFiveSecondsAndWhenTheControllerGoesAtASceneChange()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Controller.cash = 12;

        game.Host.StepSeconds(5.0 - Frame);
        Assert.DoesNotContain(game.Store.Writes, w => w.Key == SaveKeys.Cash);
        game.Host.StepSeconds(2 * Frame);
        Assert.Equal((SaveKeys.Cash, 12), game.Store.Writes.Last());

        game.Controller.cash = 20;
        game.Host.StepSeconds(5);
        Assert.Equal(20, game.Store.GetInt(SaveKeys.Cash, 0));
        game.Controller.cash = 25;
        game.Controller.NextLevel();
        game.Host.Step(2);

        Assert.Equal(25, game.Controller.GetCash());
        // One write for each value: 12 and 20 from the five-second timer, and 25 when the old
        // controller went.
        Assert.Equal(3, game.Store.Writes.Count(w => w.Key == SaveKeys.Cash));
    }

    [Fact]
    public void CashWonJustBeforeAQuitIsSaved()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Controller.AddCash(3);
        // Long enough for all three units to arrive but well short of the five-second save, so the
        // stored value must come from the shutdown.
        game.Host.StepSeconds(0.5);

        game.Host.Engine.ShutDown();

        Assert.Equal(3, game.Store.GetInt(SaveKeys.Cash, 0));
    }

    /// <summary>
    /// Cash may not be below 0 nor the level below 1. The log must name the key and the value
    /// found, in one line only.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.Cash, -5, 0)]
    [InlineData(SaveKeys.Cash, int.MinValue, 0)]
    [InlineData(SaveKeys.Level, 0, 1)]
    [InlineData(SaveKeys.Level, -3, 1)]
    public void ASavedValueOutsideItsRangeIsLoggedAndReadsAsItsDefault(string key, int saved, int expected)
    {
        var store = new MemoryStore();
        store.SetInt(key, saved);
        using var game = new TestGame(store: store);

        game.Host.Step();

        Assert.Equal(expected, key == SaveKeys.Cash ? game.Controller.GetCash() : game.Controller.GetLevel());
        Assert.Single(game.Host.Log.Lines, line => line.Contains($"'{key}' holds {saved}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adding one to the largest int would wrap to a negative number, which the next load would
    /// take for a bad value and read as day 1. The level stays where it is instead.
    /// </summary>
    [Fact]
    public void TheDayNumberStopsAtTheLargestThereIs()
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Level, int.MaxValue);
        using var game = new TestGame(store: store);
        game.Host.Step();

        game.Controller.NextLevel();
        game.Host.Step(2);

        Assert.Equal(int.MaxValue, store.GetInt(SaveKeys.Level, 0));
        Assert.Equal("DAY 2147483647", game.Find("DayText")!.Text!.Value);
    }

    /// <summary>
    /// 10 - 60 would leave -50, a value that loading treats as out of range, so the result is held
    /// at 0.
    /// </summary>
    [Fact]
    public void TakingMoreCashThanThereIsLeavesNone()
    {
        using var game = new TestGame();
        game.Host.Step();
        game.Controller.cash = 10;

        game.Controller.RemoveCash(60);

        Assert.Equal(0, game.Controller.GetCash());
    }

    [Fact]
    public void AFirstRunStartsFromTheDefaults()
    {
        using var game = new TestGame();
        game.Host.Step();

        Assert.Equal(0, game.Controller.GetCash());
        Assert.Equal(1, game.Controller.GetLevel());
        Assert.Equal("DAY 1", game.Find("DayText")!.Text!.Value);
    }

    /// <summary>
    /// Lets Assert.Equal compare two lists of times pair by pair with some slack.
    /// </summary>
    private sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(double obj) => 0;
    }
}
