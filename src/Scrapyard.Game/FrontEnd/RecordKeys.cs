using System.Globalization;

namespace Scrapyard.Game.FrontEnd;

/// <summary>The keys of the day's summary and the lifetime figures, beside the progress and never read by play; each column's cars under its own name.</summary>
public static class RecordKeys
{
    public const string DayCash = "summary.cash";
    public const string DaySeconds = "summary.seconds";
    public const string DayBonus = "summary.goalBonus";

    public const string Days = "lifetime.days";
    public const string Cash = "lifetime.cash";
    public const string Seconds = "lifetime.seconds";

    /// <summary>How many days' cash the lifetime figures keep, the newest overwriting the oldest.</summary>
    public const int DaysKept = 30;

    /// <summary>The cars of one column (<see cref="FigureColumn"/>) on the last completed day.</summary>
    public static string DayOf(string column) => "summary." + column;

    /// <summary>The cars of one column over every day.</summary>
    public static string LifetimeOf(string column) => "lifetime." + column;

    /// <summary>The best time for one yard, in whole seconds; absent until a day there is completed.</summary>
    public static string BestSeconds(int scene) => "summary.best." + scene.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cash earned on the completed day of the given number (from 1), in a ring of <see cref="DaysKept"/>.</summary>
    public static string DayCashOf(int day) => "lifetime.dayCash." + ((day - 1) % DaysKept).ToString(CultureInfo.InvariantCulture);
}
