namespace Scrapyard.Game.Goals;

/// <summary>Where the day's goal stands.</summary>
public enum GoalState
{
    Open,
    Met,
    Missed,
}
