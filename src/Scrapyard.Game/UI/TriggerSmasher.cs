using Scrapyard.Game.Machines;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The smasher's zone; the smasher is never locked.</summary>
public sealed class TriggerSmasher : TriggerMachineZone<MachineSmasher>
{
    protected override TriggerMachineType ZoneType => TriggerMachineType.Smasher;
}
