/*
 * Checks the drawing of a day's goal directly through DayGoals, without starting a game. Draw is
 * given a table, the day, the number of cars, the ride or null, and a bit mask of open machines;
 * the tests vary these one or two at a time. Statements about the whole table are checked by
 * drawing for 300 days and collecting the results. RowOf leads from a drawn goal back to its table
 * row where a test needs the row itself.
 */
using Scrapyard.Game.Goals;
using Scrapyard.Game.Player;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Goals;

public sealed class DayGoalsTests
{
    private const int Days = 300;
    private static readonly int SmasherOnly = DayGoals.Bit(TriggerMachineType.Smasher);
    /// <summary>
    /// Each machine has its own bit, and a mask joins them with OR; the mask stands for the
    /// machines a goal may name.
    /// </summary>
    private static readonly int AllOpen = SmasherOnly | DayGoals.Bit(TriggerMachineType.Iman) | DayGoals.Bit(TriggerMachineType.Destroyer);

    [Fact]
    public void TheDayAloneDecidesItsGoalAndTheDaysTogetherUseTheWholeTable()
    {
        var seen = new HashSet<GoalRow>();
        var sameAsYesterday = 0;
        // Null before day 1, so the first day cannot count as a repeat.
        DayGoal? yesterday = null;
        for (var day = 1; day <= Days; day++)
        {
            var goal = DayGoals.Draw(DayGoals.Table, day, 16, ride: null, AllOpen);
            Assert.Equal(goal, DayGoals.Draw(DayGoals.Table, day, 16, ride: null, AllOpen));
            seen.Add(RowOf(goal!.Value));
            sameAsYesterday += goal == yesterday ? 1 : 0;
            yesterday = goal;
        }

        Assert.Equal(DayGoals.Table.Count, seen.Count);
        // Up to 100 repeats in 300 days are accepted, so a goal may follow itself but not as a
        // rule.
        Assert.InRange(sameAsYesterday, 0, Days / 3);
    }

    // Each ride is offered only what it can do: on foot nothing but the clock, the shredder grinding or the clock, the
    // stacker the open machines, the queues or the clock; a locked machine is never named.
    [Theory]
    [InlineData(RideWork.Push, false, new[] { GoalKind.Time })]
    [InlineData(RideWork.Grind, true, new[] { GoalKind.Time, GoalKind.Grind })]
    [InlineData(RideWork.Stack, false, new[] { GoalKind.Time, GoalKind.Queue, GoalKind.Machine })]
    [InlineData(RideWork.Stack, true, new[] { GoalKind.Time, GoalKind.Queue, GoalKind.Machine })]
    public void EveryGoalDrawnForARideCanBeMetOnIt(RideWork ride, bool allOpen, GoalKind[] kinds)
    {
        var drawn = new HashSet<GoalKind>();
        var machines = new HashSet<TriggerMachineType>();
        for (var day = 1; day <= Days; day++)
        {
            var goal = DayGoals.Draw(DayGoals.Table, day, 10, ride, allOpen ? AllOpen : SmasherOnly)!.Value;
            drawn.Add(goal.Kind);
            if (goal.Kind == GoalKind.Machine)
            {
                machines.Add(goal.Machine);
            }
        }

        // Both sides are sorted because the order in which the kinds turn up depends on the draws.
        Assert.Equal(kinds.Order(), drawn.Order());
        // Rides other than the stacker get no machine goals, so no machine is collected; the
        // stacker sees three with everything open and one with the smasher alone.
        Assert.Equal(ride != RideWork.Stack ? 0 : allOpen ? 3 : 1, machines.Count);
    }

    // The goal shown before the ride is chosen stays when the ride can meet it.
    [Theory]
    [InlineData(RideWork.Push)]
    [InlineData(RideWork.Stack)]
    [InlineData(RideWork.Grind)]
    public void ARideThatCanMeetTheGoalShownKeepsIt(RideWork ride)
    {
        var kept = 0;
        for (var day = 1; day <= Days; day++)
        {
            var shown = DayGoals.Draw(DayGoals.Table, day, 16, ride: null, AllOpen)!.Value;
            if (DayGoals.Fits(RowOf(shown), ride, AllOpen))
            {
                // The equality covers the whole goal, so neither its target nor its bonus may
                // change when the ride is chosen.
                Assert.Equal(shown, DayGoals.Draw(DayGoals.Table, day, 16, ride, AllOpen));
                kept++;
            }
        }

        // Without this the test would pass even if no shown goal ever suited the ride.
        Assert.True(kept > 0);
    }

    [Theory]
    [InlineData(GoalKind.Machine, 50, 10, 5)]
    [InlineData(GoalKind.Machine, 40, 16, 6)]
    [InlineData(GoalKind.Machine, 40, 1, 1)]
    [InlineData(GoalKind.Grind, 80, 24, 19)]
    [InlineData(GoalKind.Time, 20, 10, 230)]
    [InlineData(GoalKind.Queue, 20, 24, 20)]
    public void TheTargetFollowsTheDaysCars(GoalKind kind, int amount, int cars, int target)
    {
        var goal = DayGoals.Draw([new GoalRow(kind, amount)], day: 1, cars, ride: null, AllOpen);

        // Machine and grind amounts are percentages, rounded down but at least one: 40 percent of
        // 16 is 6.4 and gives 6, while 40 percent of 1 still gives 1. Time adds 30 seconds to the
        // amount per car, so 20 for 10 cars gives 230. The queue's 20 seconds ignore the number of
        // cars.
        Assert.Equal(target, goal!.Value.Target);
    }

    [Theory]
    [InlineData(1, 50)]
    [InlineData(3, 50)]
    [InlineData(4, 60)]
    [InlineData(12, 80)]
    [InlineData(31, 150)]
    [InlineData(int.MaxValue, 150)]
    public void TheBonusGrowsALittleWithEachPassThroughTheYardsUpToItsTop(int day, int bonus)
    {
        // The bonus starts at 50 and gains 10 after every three days: day 12 has three full steps
        // behind it and gives 80. It stops at 150, reached on day 31, and the largest day number
        // must not overflow.
        Assert.Equal(bonus, DayGoals.Bonus(day));
        Assert.Equal(bonus, DayGoals.Draw(DayGoals.Table, day, 10, ride: null, AllOpen)!.Value.Bonus);
    }

    [Fact]
    public void AYardWithNoCarOrATableWithNothingThatFitsGivesNoGoal()
    {
        // The four cases are no cars, an empty table, a goal the ride cannot do, and a goal naming
        // a locked machine.
        Assert.Null(DayGoals.Draw(DayGoals.Table, 1, cars: 0, ride: null, AllOpen));
        Assert.Null(DayGoals.Draw([], 1, cars: 10, ride: null, AllOpen));
        Assert.Null(DayGoals.Draw([new GoalRow(GoalKind.Grind, 80)], 1, cars: 10, RideWork.Stack, AllOpen));
        Assert.Null(DayGoals.Draw([new GoalRow(GoalKind.Machine, 40, TriggerMachineType.Iman)], 1, cars: 10, ride: null, SmasherOnly));
    }

    /// <summary>
    /// Finds the row by kind, and for machine goals by machine too, since several rows share that
    /// kind. It throws when nothing matches.
    /// </summary>
    private static GoalRow RowOf(DayGoal goal)
    {
        foreach (var row in DayGoals.Table)
        {
            if (row.Kind == goal.Kind && (row.Kind != GoalKind.Machine || row.Machine == goal.Machine))
            {
                return row;
            }
        }

        throw new InvalidOperationException("not in the table");
    }
}
