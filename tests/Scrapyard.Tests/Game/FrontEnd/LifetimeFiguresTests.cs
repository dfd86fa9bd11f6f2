/*
 * Checks how figures add up over days in the store, first by playing two days with a restart in
 * the second, then by adding made-up days directly. An unfinished part counts in the totals but
 * neither as a day nor in the cash per day. YardColumns and Day also serve the figures card's
 * tests, so their column order must stay that of the yard.
 */
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class LifetimeFiguresTests
{
    private const int Cars = 3;

    /// <summary>The columns of the yard's three machines, the grinder and the crane.</summary>
    public static readonly FigureColumns YardColumns = new(MachineDescriptions.Yard);

    /// <summary>A day's figures in the yard's columns.</summary>
    public static DayFigures Day(int[] cars, int cash, int seconds) => new(YardColumns, cars, cash, seconds);

    [Fact]
    public void TwoDaysAndARestartBetweenAddUpWithTheRestartedPartCountedButNotAsADay()
    {
        var store = new MemoryStore();
        using var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = Cars });
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        var day = new PlayedDay(game);
        day.PlayToSummary();
        var firstDay = day.CashIn;
        Press(game, Key.Enter);
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);

        // Played only until cash comes in, so the restart cuts off a day that already has
        // something to count.
        day.PlayUntilCash();
        // The cars still to go are taken from the three the yard began with; this must be read
        // before the restart fills the yard again.
        var groundBeforeRestart = Cars - game.Controller.cantVehicles;
        Paused(game);
        TapOn(game, "Restart");
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        day.PlayToSummary();
        var secondDay = day.CashIn;
        Press(game, Key.Enter);
        game.Host.Step();

        var figures = LifetimeFigures.Read(store, YardColumns);
        Assert.Equal(2, figures.Days);
        Assert.Equal([0, 0, 0, 2 * Cars + groundBeforeRestart, 0], figures.Total.Cars);
        Assert.Equal(2 * Cars + groundBeforeRestart, store.GetInt("lifetime.grinder", 0));
        Assert.Equal(day.CashInAll, figures.Total.Cash);
        Assert.Equal([firstDay, secondDay], figures.CashPerDay);
        // Only a lower bound, as the total also holds the first day and the part before the
        // restart.
        Assert.True(figures.Total.Seconds >= store.GetInt(RecordKeys.DaySeconds, 0));
    }

    [Fact]
    public void TheChartKeepsTheLastThirtyDaysOldestFirst()
    {
        var store = new MemoryStore();
        // Day n earns n, so the cash tells which days were kept: with 30 kept out of 35, the chart
        // must run from 6 to 35.
        for (var cash = 1; cash <= RecordKeys.DaysKept + 5; cash++)
        {
            LifetimeFigures.Add(store, Day([0, 0, 0, 0, 0], cash, 60), completed: true);
        }

        LifetimeFigures.Add(store, Day([1, 0, 0, 0, 0], 1000, 10), completed: false);
        var figures = LifetimeFigures.Read(store, YardColumns);

        Assert.Equal(RecordKeys.DaysKept + 5, figures.Days);
        Assert.Equal(Enumerable.Range(6, RecordKeys.DaysKept), figures.CashPerDay);
        // The five days dropped from the chart still count here: 1 to 35 add up to 630, and the
        // unfinished part brings 1000 more.
        Assert.Equal((35 * 36 / 2) + 1000, figures.Total.Cash);
        Assert.Equal((35 * 60) + 10, figures.Total.Seconds);
    }
}
