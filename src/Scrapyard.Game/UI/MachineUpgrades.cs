using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The upgrades area: reachable as a single instance and listening to the zone events, on which it takes no action.</summary>
public sealed class MachineUpgrades : SingleInstance<MachineUpgrades>
{
    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionTriggerMachinesEnters, OnTriggerMachinesEnters);
        Subscribe(hub.ActionTriggerMachinesExit, OnTriggerMachinesExit);
    }


    private void OnTriggerMachinesEnters(TriggerMachineType type)
    {
    }

    private void OnTriggerMachinesExit(TriggerMachineType type)
    {
    }
}
