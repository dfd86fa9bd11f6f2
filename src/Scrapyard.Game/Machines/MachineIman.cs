using Scrapyard.Game.Game;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>The magnet machine, which drops cars into a crusher, with its queue; it starts locked.</summary>
public sealed partial class MachineIman : LockableMachine<MachineIman>
{
    protected override string CapacityKey => SaveKeys.MaxVechiclesIman;

    protected override UpgradeType OwnUpgrade => UpgradeType.MachineIman;

    protected override TriggerMachineType OwnType => TriggerMachineType.Iman;

    protected override string UnlockedKey => SaveKeys.IsUnlockedIman;

    protected override string UnlockCostKey => SaveKeys.UnlockCostIman;
}
