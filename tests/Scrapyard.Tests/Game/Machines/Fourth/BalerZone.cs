using Scrapyard.Game.UI;

namespace Scrapyard.Tests.Game.Machines.Fourth;

/// <summary>The fourth machine's zone, its label showing the queue as every machine's does.</summary>
internal sealed class BalerZone : TriggerMachineZone<Baler>;
