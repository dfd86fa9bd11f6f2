using Scrapyard.Game.Goals;
using Scrapyard.Game.Machines;

namespace Scrapyard.Game.Scenes;

/// <summary>What the launcher hands to the scenes: settings of the player's machine, never built into the game.</summary>
public sealed record GameSettings(string? AnalyticsKey)
{
    /// <summary>Junk cars in every yard layout; null keeps each layout's own number.</summary>
    public int? JunkCars { get; init; }

    /// <summary>The yard's machines, in the order of their types.</summary>
    public IReadOnlyList<MachineDescription> Machines { get; init; } = MachineDescriptions.Yard;

    /// <summary>The goals a day draws from; an empty table gives no day a goal.</summary>
    public IReadOnlyList<GoalRow> Goals { get; init; } = DayGoals.Table;

    // A record would print every property; the analytics key must appear in no text the game makes.
    public override string ToString() => $"GameSettings {{ JunkCars = {JunkCars?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "each layout's own"} }}";
}
