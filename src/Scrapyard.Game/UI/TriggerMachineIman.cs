using Scrapyard.Game.Machines;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The magnet machine's zone.</summary>
public sealed class TriggerMachineIman : TriggerLockedZone<MachineIman>
{
    /// <summary>
    /// The base zone passes this value with its enter and exit events, raised while the machine is
    /// unlocked.
    /// </summary>
    protected override TriggerMachineType ZoneType => TriggerMachineType.Iman;
}
