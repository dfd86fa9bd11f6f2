using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The depot's zone, where drivers are hired; its label keeps whatever the scene gave it.</summary>
public sealed class TriggerDepot : TriggerZone
{
    protected override TriggerMachineType ZoneType => TriggerMachineType.Depot;
}
