using System.Globalization;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Machines;

namespace Scrapyard.Game.Goals;

/// <summary>The words of a goal, as the HUD and the day's summary show them; made when a goal is given, never in play's frames.</summary>
public static class GoalText
{
    public const string Tick = "\u2713";
    public const string Missed = "MISSED";

    /// <summary>What the goal asks, in a few words: "8 cars in the SMASHER", "finish within 3:50".</summary>
    public static string Of(DayGoal goal) => goal.Kind switch
    {
        GoalKind.Machine => string.Create(CultureInfo.InvariantCulture, $"{Cars(goal.Target)} in the {MachineTable.Of(goal.Machine)?.Description.Title}"),
        GoalKind.Time => "finish within " + DaySummary.Clock(goal.Target),
        GoalKind.Queue => string.Create(CultureInfo.InvariantCulture, $"no queue full over {goal.Target} s"),
        _ => "grind " + Cars(goal.Target),
    };

    /// <summary>Each progress the goal can show, indexed by <see cref="GoalTracker.Progress"/> from 0 to the target.</summary>
    public static string[] Progress(DayGoal goal)
    {
        var texts = new string[goal.Target + 1];
        for (var value = 0; value < texts.Length; value++)
        {
            texts[value] = goal.Kind switch
            {
                GoalKind.Time => DaySummary.Clock(value),
                GoalKind.Queue => value == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"full for {value} s"),
                _ => string.Create(CultureInfo.InvariantCulture, $"{value}/{goal.Target}"),
            };
        }

        return texts;
    }

    private static string Cars(int count) => string.Create(CultureInfo.InvariantCulture, $"{count} {(count == 1 ? "car" : "cars")}");
}
