using Scrapyard.Game.Machines;

namespace Scrapyard.Game.UI;

/// <summary>The smasher's zone; the smasher is never locked.</summary>
public sealed class TriggerSmasher : TriggerMachineZone<MachineSmasher>;
