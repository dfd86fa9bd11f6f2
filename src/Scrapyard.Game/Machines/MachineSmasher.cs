using Scrapyard.Game.Game;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>The smasher press and its queue of delivered cars; it is never locked.</summary>
public sealed partial class MachineSmasher : CarQueueMachine<MachineSmasher>
{
    protected override string CapacityKey => SaveKeys.MaxVechiclesSmasher;

    protected override UpgradeType OwnUpgrade => UpgradeType.MachineSmasher;

    protected override TriggerMachineType OwnType => TriggerMachineType.Smasher;
}
