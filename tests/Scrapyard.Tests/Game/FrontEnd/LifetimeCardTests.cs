/*
 * Fills a store with two completed days and one unfinished part, then opens the figures card from
 * the pause menu and checks its totals and its chart of cash per day.
 */
using Scrapyard.Game.FrontEnd;
using Scrapyard.Platform.Storage;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class LifetimeCardTests
{
    [Fact]
    public void TheCardShowsTheStoredTotalsWithTheDayUnderWayAndABarADayScaledToTheBestDay()
    {
        var store = new MemoryStore();
        LifetimeFigures.Add(store, LifetimeFiguresTests.Day([4, 1, 0, 2, 0], 40, 125), completed: true);
        LifetimeFigures.Add(store, LifetimeFiguresTests.Day([6, 0, 3, 0, 0], 80, 3600), completed: true);
        LifetimeFigures.Add(store, LifetimeFiguresTests.Day([1, 0, 0, 0, 0], 10, 20), completed: false);
        using var game = new TestGame(store: store);
        // These three seconds belong to the day under way and show in the time: 125 + 3600 + 20 +
        // 3 is 3748 seconds, or 1:02:28.
        game.Host.StepSeconds(3);
        Paused(game);

        TapOn(game, "Figures");

        Assert.True(Shown(game, "FiguresScreen"));
        Assert.False(Shown(game, "PauseHome"));
        string[] expected = ["2", "130", "1:02:28", "11", "1", "3", "2"];
        Assert.Equal(expected, Enumerable.Range(0, 7).Select(i => game.Find("Figure" + i)!.Text!.Value));
        Assert.Equal("$80", game.Find("ChartTop")!.Text!.Value);
        // The best day, $80, fills the chart and the $40 day reaches half of it. The unfinished
        // $10 counts in the total of 130 but gets no bar.
        Assert.Equal((LifetimePanel.ChartHeight / 2f, LifetimePanel.ChartHeight), (Height(game, 0), Height(game, 1)));
        Assert.False(Shown(game, "Bar2"));

        TapOn(game, "FiguresBack");
        Assert.True(Shown(game, "PauseHome"));
    }

    private static float Height(TestGame game, int bar) => game.Find("Bar" + bar)!.Rect!.Size.Y;
}
