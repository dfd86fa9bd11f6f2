/*
 * Binds the pay-to-unlock zone to MachineDestroyer, whose lock decides whether entering pays or
 * raises the zone event.
 */
using Scrapyard.Game.Machines;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The blade destroyer's zone.</summary>
public sealed class TriggerDestroyer : TriggerLockedZone<MachineDestroyer>
{
    protected override TriggerMachineType ZoneType => TriggerMachineType.Destroyer;
}
