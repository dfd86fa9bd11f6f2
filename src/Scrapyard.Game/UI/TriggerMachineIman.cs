using Scrapyard.Game.Machines;

namespace Scrapyard.Game.UI;

/// <summary>The magnet machine's zone.</summary>
public sealed class TriggerMachineIman : TriggerLockedZone<MachineIman>;
