using Scrapyard.Game.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines.Fourth;

/// <summary>The fourth machine's zone, its label showing the queue as every machine's does.</summary>
internal sealed class BalerZone : TriggerMachineZone<Baler>
{
    protected override TriggerMachineType ZoneType => BalerYard.Type;
}
