/*
 * Plays whole days in a bare yard of three cars and checks the summary strip at the end: its
 * figures, the way they count up, the best time and the place of everything in the window.
 * PlayedDay does the driving and keeps its own tally of cash and time, which the tests hold
 * against both the texts on screen and the values in the store. The vehicle must be chosen before
 * the day is played, as it decides which column the cars fall in.
 */
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.UI;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class DaySummaryTests
{
    private const int Cars = 3;

    // Day 1 opens the smasher only: driven in the stacker truck every car goes to it, in the shredder every car is ground.
    [Theory]
    [InlineData("stacker", 0)]
    [InlineData("shredder", 3)]
    public void TheSummaryShowsWhatDestroyedTheDaysCarsTheCashThatCameInAndTheTimeAndStoresThem(string vehicle, int column)
    {
        var store = new MemoryStore();
        using var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = Cars });
        game.Host.Step();
        game.Choose(vehicle == "stacker" ? YardLayout.PadStacker : YardLayout.PadShredder);
        var day = new PlayedDay(game);

        day.PlayToSummary();

        int[] cars = [0, 0, 0, 0];
        // One column takes all the cars: the stacker gives 3, 0, 0, 0 and the shredder 0, 0, 0, 3.
        cars[column] = Cars;
        Assert.Equal([.. cars, day.CashIn], Shown(game, "SMASHER", "MAGNET", "DESTROYER", "GRINDER", "CASH").Select(int.Parse));
        Assert.True(day.CashIn > 0);
        Assert.Equal(DaySummary.NewBestCaption, game.Find("CaptionBEST")!.Text!.Value);
        var time = Shown(game, "TIME")[0];

        // The figures are kept as the day goes, with the last units of its cash counted in.
        game.Host.TapKey(Key.Enter);
        game.Host.Step(2);
        Assert.Equal(2, game.Scene);
        var seconds = store.GetInt(RecordKeys.DaySeconds, -1);
        // Whole seconds are stored while the played time is cut down to them here, so the two may
        // differ by one either way.
        Assert.InRange(seconds, (int)day.CarsGoneAfter - 1, (int)day.CarsGoneAfter + 1);
        Assert.Equal(DaySummary.Clock(seconds), time);
        int[] stored = [.. cars, day.CashIn];
        // Under the names they have always had, so the figures of an older game still read.
        Assert.Equal(stored, Stored(store, "summary.smasher", "summary.iman", "summary.destroyer", "summary.grinder", RecordKeys.DayCash));
        Assert.Equal(seconds, store.GetInt(RecordKeys.BestSeconds(1), -1));
    }

    [Fact]
    public void TheFiguresCountUpFromNothingAndAnEarlierBestStandsWhenNotBeaten()
    {
        var store = new MemoryStore();
        // A best of two seconds is out of reach for the day played below, so it must be left
        // standing in both the strip and the store.
        store.SetInt(RecordKeys.BestSeconds(1), 2);
        using var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = Cars });
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        var day = new PlayedDay(game);

        // Stopping at half the count-up time must catch the figure under way, at 1 or 2 of the 3
        // cars; the second call then runs the same game on to the full figure.
        day.PlayToSummary(seconds: DaySummary.CountUpTime / 2);
        var halfway = int.Parse(Shown(game, "GRINDER")[0]);
        day.PlayToSummary(seconds: DaySummary.CountUpTime);

        Assert.InRange(halfway, 1, Cars - 1);
        Assert.Equal(Cars.ToString(), Shown(game, "GRINDER")[0]);
        Assert.Equal(DaySummary.BestCaption, game.Find("CaptionBEST")!.Text!.Value);
        Assert.Equal("0:02", Shown(game, "BEST")[0]);
        Assert.Equal(2, store.GetInt(RecordKeys.BestSeconds(1), -1));
    }

    // In a 1600x450 window the strip's figures once lay below the window's edge, only their captions in sight.
    [Theory]
    [MemberData(nameof(ScreenLayoutTests.EachWindow), MemberType = typeof(ScreenLayoutTests))]
    public void TheCardTheButtonAndEveryFigureOfTheStripStandInTheWindowApart(string window)
    {
        using var game = new TestGame(settings: TestGame.BareYard with { JunkCars = Cars });
        game.Host.Step();
        game.Choose(YardLayout.PadShredder);
        new PlayedDay(game).PlayToSummary();
        var screen = ScreenLayoutTests.SizeOf(window);
        // The window changes size with the summary already up, so a step is run before anything is
        // measured.
        game.Host.Engine.ScreenSize = screen;
        game.Host.Step();

        var card = UiLayout.ScreenRectOf(game.Find("Card")!, screen);
        var strip = UiLayout.ScreenRectOf(game.Find("DaySummary")!, screen);
        string[] parts = ["Card", "Next", "DaySummary", "ValueSMASHER", "ValueBEST"];
        foreach (var part in parts)
        {
            var rect = UiLayout.ScreenRectOf(game.Find(part)!, screen);
            Assert.True(ScreenLayoutTests.Inside(rect, screen), $"{part} at {rect} in {window}");
        }

        Assert.False(card.Overlaps(strip), $"the card {card} over the strip {strip} in {window}");
    }

    /// <summary>
    /// Reads the texts in the order asked for; it does not tell whether they are visible, as the
    /// Shown of the pause menu tests does.
    /// </summary>
    private static string[] Shown(TestGame game, params string[] columns) =>
        [.. columns.Select(c => game.Find("Value" + c)!.Text!.Value)];

    /// <summary>
    /// A missing key reads as -1, so a figure that was not stored cannot pass for a count of zero.
    /// </summary>
    private static int[] Stored(MemoryStore store, params string[] keys) => [.. keys.Select(k => store.GetInt(k, -1))];
}
