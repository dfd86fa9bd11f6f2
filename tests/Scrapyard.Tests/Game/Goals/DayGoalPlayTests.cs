/*
 * Plays days whose goal table is chosen by the test, and checks the HUD, the GoalTracker, the cash
 * and the saved values against each other. Day builds a game on a store with a single goal and may
 * choose a ride; PlayedDay then lets the built-in player finish the day while it counts the cash
 * coming in. Further tests reuse a store to imitate a restart, change the ride to force another
 * goal, measure the HUD in several windows, and hash the game state with and without a goal.
 * Stores are passed in by the tests, so saved values can be read directly.
 */
using Scrapyard.Game.Audio;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.UI;
using Scrapyard.Tests.Game.FrontEnd;
using Scrapyard.Tests.Game.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Goals;

/// <summary>A day's goal in a played day: on the HUD with its progress, ticked off or missed, paid once at the day's end.</summary>
public sealed class DayGoalPlayTests
{
    /// <summary>
    /// With three cars, a goal of 100 percent asks for three, which is where the "3 cars" and "0/3"
    /// in the expected texts come from.
    /// </summary>
    private const int Cars = 3;

    /// <summary>
    /// With 0 seconds allowed per car only the head start of 30 seconds is left, too short for the
    /// days played here. An amount of 120 with three cars would give 30 + 3 * 120 = 390 seconds,
    /// shown as 6:30.
    /// </summary>
    private static readonly GoalRow Slow = new(GoalKind.Time, 0);

    // Day 1 with one goal in the table, played by the built-in player on the ride the goal wants.
    [Theory]
    [InlineData(GoalKind.Machine, 100, "stacker", "Goal: 3 cars in the SMASHER", "0/3")]
    [InlineData(GoalKind.Grind, 100, "shredder", "Goal: grind 3 cars", "0/3")]
    [InlineData(GoalKind.Time, 120, "shredder", "Goal: finish within 6:30", "6:30")]
    [InlineData(GoalKind.Queue, 20, "stacker", "Goal: no queue full over 20 s", "")]
    public void AGoalMetIsTickedOffWithItsMomentAndPaysItsBonusOnceAtTheDaysEndInALineOfItsOwn(GoalKind kind, int amount, string ride, string caption, string start)
    {
        var store = new MemoryStore();
        using var game = Day(store, new GoalRow(kind, amount, TriggerMachineType.Smasher), ride);
        // The tracker is reached through a static instance, so it is fetched after Day has built
        // the game it belongs to.
        var tracker = GoalTracker.Instance;
        var day = new PlayedDay(game);
        day.Step();

        Assert.Equal(caption, Text(game, "GoalCaption"));
        Assert.Equal(start, Text(game, "GoalProgress"));
        // Collects the different progress texts shown while the goal is open. More than one proves
        // that the display moved; a queue goal is exempt because it starts with an empty text.
        var progressSeen = new HashSet<string>();
        while (tracker.State == GoalState.Open)
        {
            day.Step();
            progressSeen.Add(Text(game, "GoalProgress"));
        }

        // The state may turn to met within the last frame of the loop, so one more frame is played
        // before the HUD is compared.
        day.Step();
        Assert.Equal(GoalState.Met, tracker.State);
        Assert.Equal(GoalText.Tick, Text(game, "GoalProgress"));
        Assert.Equal(1, game.Host.Audio.Count(GameSounds.GoalMet));
        Assert.True(progressSeen.Count > 1 || kind == GoalKind.Queue, string.Join(", ", progressSeen));
        // Meeting the goal pays nothing yet: the bonus is checked again once the summary is up.
        Assert.Equal(0, tracker.Paid);

        day.PlayToSummary();
        Assert.Equal(DayGoals.FirstBonus, tracker.Paid);
        Assert.Equal(1, game.Host.Audio.Count(GameSounds.GoalMet));
        // The cash column keeps what the cars paid; the bonus stands on its own line and is saved already.
        Assert.Equal(day.CashIn - DayGoals.FirstBonus, int.Parse(Text(game, "ValueCASH")));
        // Cutting the prefix off the HUD caption leaves the bare goal, such as "grind 3 cars",
        // which the summary puts between its own wording and the bonus.
        Assert.Equal(DaySummary.GoalMet + caption[GoalLabel.Prefix.Length..] + "   +$50", Text(game, "GoalLine"));
        // The fallback of -1 makes a key that was never written fail, where a fallback of zero
        // could pass for a real value.
        Assert.Equal(game.Controller.GetCash(), store.GetInt(SaveKeys.Cash, -1));
        Assert.Equal(1, store.GetInt(SaveKeys.GoalPaidDay, -1));

        game.Host.TapKey(Key.Enter);
        game.Host.Step(2);
        // The day's bonus is looked up in the records after Enter has closed the summary, unlike
        // the cash and the paid day, which were already saved while it was up.
        Assert.Equal(DayGoals.FirstBonus, store.GetInt(RecordKeys.DayBonus, -1));
    }

    [Fact]
    public void ATimeGoalCountsDownAndIsMissedQuietlyTheMomentItsTimeIsUpAndPaysNothing()
    {
        var store = new MemoryStore();
        using var game = Day(store, Slow, ride: null);
        var tracker = GoalTracker.Instance;
        // After 10.5 of the 30 seconds a little under 19.5 are left, and the display rounds up to
        // 0:20.
        game.Host.StepSeconds(10.5);
        Assert.Equal("0:20", Text(game, "GoalProgress"));

        // Adds 20 seconds to the 10.5 already played, which takes the clock just past the 30
        // second limit.
        game.Host.StepSeconds(DayGoals.HeadStart - 10);
        Assert.Equal(GoalState.Missed, tracker.State);
        Assert.Equal(GoalText.Missed, Text(game, "GoalProgress"));
        Assert.Equal(0, game.Host.Audio.Count(GameSounds.GoalMet));

        // The ride is chosen after the goal is lost, so the rest of the day shows that finishing
        // it does not bring the goal back.
        game.Choose(YardLayout.PadShredder);
        var day = new PlayedDay(game);
        day.PlayToSummary();
        Assert.Equal(GoalState.Missed, tracker.State);
        Assert.Equal(0, tracker.Paid);
        // The store began empty, so the cash held must equal the cash seen coming in, with no
        // bonus on top.
        Assert.Equal(day.CashIn, game.Controller.GetCash());
        Assert.Equal(DaySummary.GoalMissed + "finish within 0:30", Text(game, "GoalLine"));
        Assert.Equal(0, store.GetInt(SaveKeys.GoalPaidDay, 0));
    }

    // The cars go some other way than into the smasher the goal names.
    [Fact]
    public void ACountGoalNotReachedByTheDaysEndIsMissed()
    {
        using var game = Day(new MemoryStore(), new GoalRow(GoalKind.Machine, 100), "stacker");
        foreach (var obj in game.Host.Engine.Objects)
        {
            if (obj.Get<CarPicker>() is { isJunkyard: true } car)
            {
                // Destroying the yard's cars directly empties the day without any of them counting
                // for the smasher.
                car.DestroyVehicle();
            }
        }

        game.Host.StepSeconds(5);

        Assert.True(game.Controller.isGameOver);
        Assert.Equal(GoalState.Missed, GoalTracker.Instance.State);
        Assert.Equal(GoalText.Missed, Text(game, "GoalProgress"));
        Assert.Equal(0, GoalTracker.Instance.Paid);
    }

    // The game is closed on the day completed screen: the bonus is in the saved cash, and the same day played again
    // after the restart shows its goal ticked off from the start and pays it no more.
    [Fact]
    public void TheBonusIsSavedAtTheDaysEndAndADayPlayedAgainAfterARestartPaysItOnce()
    {
        var store = new MemoryStore();
        int cashAtEnd;
        // The first game is disposed before the second is built, so what carries over is what the
        // store holds.
        using (var first = Day(store, new GoalRow(GoalKind.Grind, 100), "shredder"))
        {
            new PlayedDay(first).PlayToSummary();
            cashAtEnd = first.Controller.GetCash();
            Assert.Equal(DayGoals.FirstBonus, GoalTracker.Instance.Paid);
        }

        Assert.Equal(cashAtEnd, store.GetInt(SaveKeys.Cash, -1));
        // Enter was not pressed on the summary, so the store still leads to day 1, whose goal is
        // already marked as paid.
        using var again = Day(store, new GoalRow(GoalKind.Grind, 100), "shredder");
        Assert.Equal(GoalState.Met, GoalTracker.Instance.State);
        Assert.Equal(GoalText.Tick, Text(again, "GoalProgress"));
        var day = new PlayedDay(again);
        day.PlayToSummary();

        Assert.Equal(0, GoalTracker.Instance.Paid);
        Assert.Equal(0, again.Host.Audio.Count(GameSounds.GoalMet));
        // The second playing adds its cars' cash to the saved amount and nothing else, since the
        // bonus is already part of that amount.
        Assert.Equal(cashAtEnd + day.CashIn, again.Controller.GetCash());
        Assert.Equal(DaySummary.GoalMet + "grind 3 cars", Text(again, "GoalLine"));
    }

    // Before the choice the day shows the first goal any ride can meet; a ride that cannot meet it is given the next.
    [Theory]
    [InlineData("shredder", "Goal: grind 3 cars")]
    [InlineData("stacker", "Goal: finish within 0:30")]
    [InlineData("walk", "Goal: finish within 0:30")]
    public void ARideThatCannotMeetTheGoalShownIsGivenTheDaysNextGoal(string ride, string caption)
    {
        GoalRow[] table = [new(GoalKind.Grind, 100), Slow];
        var day = GrindFirst(table);
        var store = new MemoryStore();
        // The level is stored before the game is built, so that the game starts on the day whose
        // first draw is the grind goal.
        store.SetInt(SaveKeys.Level, day);
        using var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = Cars, Goals = table });
        game.Host.Step();
        Assert.Equal("Goal: grind 3 cars", Text(game, "GoalCaption"));

        game.Choose(Pad(ride));
        game.Host.Step();

        Assert.Equal(caption, Text(game, "GoalCaption"));
    }

    // The longest goal the table can give stands whole under the day pill, clear of the cash, the pause button and a notice.
    [Theory]
    [MemberData(nameof(ScreenLayoutTests.EachWindow), MemberType = typeof(ScreenLayoutTests))]
    public void TheGoalStandsInTheWindowUnderTheDayPillAndClearOfTheRestOfTheHud(string window)
    {
        using var game = Day(new MemoryStore(), new GoalRow(GoalKind.Queue, 20), ride: null);
        var screen = ScreenLayoutTests.SizeOf(window);
        game.Host.Engine.ScreenSize = screen;
        game.Host.Engine.Notices.Post("A saved value made no sense.");
        // The new window size and the posted notice need a frame before the HUD's rectangles are
        // measured.
        game.Host.Step();

        var goal = UiLayout.ScreenRectOf(game.Find("GoalPill")!, screen);
        var day = UiLayout.ScreenRectOf(game.Find("DayPill")!, screen);
        Assert.True(ScreenLayoutTests.Inside(goal, screen), $"{goal} in {window}");
        // Screen Y grows downwards, so the goal must start at or below the day pill's bottom edge.
        Assert.True(goal.Y >= day.Y + day.Height, $"{goal} under {day} in {window}");
        foreach (var other in (string[])["CashPill", "PauseButton", "NoticeStrip"])
        {
            var rect = UiLayout.ScreenRectOf(game.Find(other)!, screen);
            Assert.False(goal.Overlaps(rect), $"{goal} over the {other} {rect} in {window}");
        }
    }

    // A goal never met changes nothing of play: the built-in player's first day and a half hashes as with no goal.
    [Fact]
    public void ADayWhoseGoalIsNotMetPlaysExactlyAsADayWithNoGoal()
    {
        Assert.Equal(HashAfter([]), HashAfter([Slow]));
    }

    /// <summary>
    /// Runs the built-in player for 8000 frames from a fixed seed and returns a hash of the game
    /// state. The seed and the frame count are the same for both tables, so a differing hash points
    /// to the goal.
    /// </summary>
    private static ulong HashAfter(GoalRow[] table)
    {
        using var game = new TestGame(scene: 0, settings: new GameSettings(AnalyticsKey: null) { Goals = table }, seed: 1);
        game.Host.Engine.Input.Source = new Scrapyard.Game.Autoplay.AutoPlayer();
        game.Host.Step(8000);
        // Being on day 2 proves that the run went through a day's end, where a bonus would have
        // been paid.
        Assert.Equal(2, game.Controller.GetLevel());
        var hash = new StateHash();
        GameStateHash.AddTo(hash, game.Host.Engine);
        return hash.Value;
    }

    /// <summary>
    /// Finds the first day on which the table gives the grind goal while no ride is chosen and the
    /// smasher alone is open. The search has no upper limit, so the table must hold a grind row.
    /// </summary>
    private static int GrindFirst(GoalRow[] table)
    {
        for (var day = 1; ; day++)
        {
            if (DayGoals.Draw(table, day, Cars, ride: null, DayGoals.Bit(TriggerMachineType.Smasher)) is { Kind: GoalKind.Grind })
            {
                return day;
            }
        }
    }

    /// <summary>
    /// Starts a game with three junk cars and the given goal as its whole table. A null ride leaves
    /// the choice open, as before the player has reached a pad. The caller owns the game and
    /// disposes it.
    /// </summary>
    private static TestGame Day(MemoryStore store, GoalRow row, string? ride)
    {
        var game = new TestGame(store: store, settings: TestGame.BareYard with { JunkCars = Cars, Goals = [row] });
        game.Host.Step();
        if (ride is not null)
        {
            game.Choose(Pad(ride));
        }

        return game;
    }

    /// <summary>
    /// Any name other than the two trucks', such as "walk", leads to the pad for going on foot.
    /// </summary>
    private static System.Numerics.Vector3 Pad(string ride) => ride switch
    {
        "stacker" => YardLayout.PadStacker,
        "shredder" => YardLayout.PadShredder,
        _ => YardLayout.PadOnFoot,
    };

    /// <summary>
    /// The element must exist and carry a text; a missing one ends the test with an exception.
    /// </summary>
    private static string Text(TestGame game, string name) => game.Find(name)!.Text!.Value;
}
