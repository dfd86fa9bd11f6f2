namespace Scrapyard.Game.Game;

/// <summary>
/// How the days grow once the player has been through the three yards: each later pass brings more junk cars, and
/// from day 4 a few rare cars in a bright paint that pay double wherever they are destroyed. The first pass (days 1
/// to 3) is the yards as they always were.
/// </summary>
public static class DayGrowth
{
    /// <summary>Days in one pass through the yards, one a yard.</summary>
    public const int DaysPerPass = 3;

    /// <summary>More junk cars than the yard's own number, for each pass after the first; a yard takes as many as fit.</summary>
    public const int CarsPerPass = 4;

    /// <summary>The first day with rare cars.</summary>
    public const int RareFromDay = DaysPerPass + 1;

    /// <summary>Rare cars in a yard, for each pass after the first, up to <see cref="MostRareCars"/>.</summary>
    public const int RareCarsPerPass = 1;

    public const int MostRareCars = 3;

    /// <summary>What a rare car pays, as a multiple of what any other pays where it is destroyed.</summary>
    public const int RarePay = 2;

    /// <summary>
    /// A rare car's colour index: the paint after the common ones. It travels onto the truck's stack and through a
    /// machine's queue as any colour does, so the car stays rare all the way.
    /// </summary>
    public const int RarePaint = 8;

    /// <summary>
    /// True on the days whose yard puts what its car field cannot hold on the lot behind the machines: every pass
    /// after the first.
    /// </summary>
    public static bool FillsBackLot(int day) => Pass(day) > 0;

    /// <summary>Passes through the yards finished before the day: 0 for days 1 to 3.</summary>
    public static int Pass(int day) => Math.Max(day - 1, 0) / DaysPerPass;

    /// <summary>Junk cars asked of a yard whose own number is <paramref name="yardCars"/>, on the day.</summary>
    public static int Cars(int day, int yardCars) => yardCars + Math.Min(Pass(day), int.MaxValue / CarsPerPass / 2) * CarsPerPass;

    /// <summary>Rare cars among the day's junk cars.</summary>
    public static int RareCars(int day) => day < RareFromDay ? 0 : Math.Min(Pass(day) * RareCarsPerPass, MostRareCars);

    /// <summary>How many times the usual pay a car of the paint earns.</summary>
    public static int PayFor(int colour) => colour == RarePaint ? RarePay : 1;
}
