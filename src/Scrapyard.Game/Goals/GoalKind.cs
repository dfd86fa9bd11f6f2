namespace Scrapyard.Game.Goals;

/// <summary>What a day's goal asks of the player.</summary>
public enum GoalKind
{
    /// <summary>A number of cars destroyed by one named machine.</summary>
    Machine,

    /// <summary>The day's last car gone within a time.</summary>
    Time,

    /// <summary>No machine's queue left full for longer than a time.</summary>
    Queue,

    /// <summary>A number of cars ground down by the shredder vehicle.</summary>
    Grind,
}
