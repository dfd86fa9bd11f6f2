using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>The vehicle upgrades zone; its label keeps whatever the scene gave it.</summary>
public sealed class TriggerUpgrades : TriggerZone
{
    protected override TriggerMachineType ZoneType => TriggerMachineType.Upgrades;
}
