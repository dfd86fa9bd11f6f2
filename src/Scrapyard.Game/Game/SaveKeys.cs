namespace Scrapyard.Game.Game;

/// <summary>Every key of saved progress, spelled as stored files have them; each has one owner that reads and writes it.</summary>
public static class SaveKeys
{
    public const string Cash = "cash";
    public const string Level = "level";
    public const string StackerLevel = "stackerLevel";
    public const string ShredererLevel = "shredererLevel";
    public const string MaxVechiclesSmasher = "maxVechiclesSmasher";
    public const string MaxVechiclesIman = "maxVechiclesIman";
    /// <summary>
    /// The spelling is part of the stored data: a corrected one would find no saved capacity, and
    /// CarQueueMachine would start from its default of 5.
    /// </summary>
    public const string MaxVechiclesDestroyer = "maxVechiclesDestroyer";
    public const string IsUnlockedIman = "_isUnlockedIman";
    public const string UnlockCostIman = "_unlockCostIman";
    public const string IsUnlockedDestroyer = "_isUnlockedDestroyer";
    public const string UnlockCostDestroyer = "_unlockCostDestroyer";

    // Whether each machine runs itself; left out of All, so a game that never buys it keeps its state hash.
    public const string AutoSmasher = "autoSmasher";
    public const string AutoIman = "autoIman";
    public const string AutoDestroyer = "autoDestroyer";

    // How many drivers the depot has hired; left out of All as the AUTO keys are.
    public const string Drivers = "drivers";

    // The day whose goal's bonus was paid, so a day played again pays it once; outside All for the same reason.
    public const string GoalPaidDay = "goalPaidDay";

    public static readonly IReadOnlyList<string> All =
    [
        Cash, Level, StackerLevel, ShredererLevel, MaxVechiclesSmasher, MaxVechiclesIman, MaxVechiclesDestroyer,
        IsUnlockedIman, UnlockCostIman, IsUnlockedDestroyer, UnlockCostDestroyer,
    ];

    /// <summary>The progress a recording starts from and its replay is given: all of it, the AUTO purchases, the drivers and the goal's payment too.</summary>
    public static readonly IReadOnlyList<string> Recorded = [.. All, AutoSmasher, AutoIman, AutoDestroyer, Drivers, GoalPaidDay];
}
