namespace Scrapyard.Game.Machines;

/// <summary>The statuses a machine under control raises on the hub, for its control canvas.</summary>
public static class MachineStatus
{
    /// <summary>A car is placed and waits for the player's first action.</summary>
    public const int CarWaits = 0;

    /// <summary>The machine works on its own: the prompt hides.</summary>
    public const int Works = 1;

    /// <summary>The machine waits for the player's second action.</summary>
    public const int WaitsForSecond = 2;
}
