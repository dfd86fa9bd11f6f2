namespace Scrapyard.Game.Vehicles;

/// <summary>What a hired driver is doing, as its label says.</summary>
public enum DriverWork
{
    /// <summary>At its bay with nothing to fetch.</summary>
    Parked,

    /// <summary>Going for a junk car, or lifting it.</summary>
    PickingUp,

    /// <summary>Taking its stack to the machine with room.</summary>
    Delivering,

    /// <summary>Handing its stack into a machine's queue.</summary>
    Unloading,

    /// <summary>Every open machine's queue is full: it waits at its bay.</summary>
    Waiting,

    /// <summary>Stopped or stepping aside for the player.</summary>
    GivingWay,

    /// <summary>On its way back to its bay with nothing to fetch; parked once there.</summary>
    GoingHome,
}
