/*
 * Ties the blade destroyer to its own store keys, upgrade and control type. The base classes use
 * them to load and save its capacity and lock, and to ignore hub events for other machines.
 */
using Scrapyard.Game.Game;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>The blade destroyer and its queue of delivered cars; it starts locked.</summary>
public sealed partial class MachineDestroyer : LockableMachine<MachineDestroyer>
{
    protected override string CapacityKey => SaveKeys.MaxVechiclesDestroyer;

    protected override UpgradeType OwnUpgrade => UpgradeType.MachineDestroyer;

    protected override TriggerMachineType OwnType => TriggerMachineType.Destroyer;

    protected override string UnlockedKey => SaveKeys.IsUnlockedDestroyer;

    protected override string UnlockCostKey => SaveKeys.UnlockCostDestroyer;
}
