using Scrapyard.Game.Machines;

namespace Scrapyard.Game.UI;

/// <summary>The blade destroyer's zone.</summary>
public sealed class TriggerDestroyer : TriggerLockedZone<MachineDestroyer>;
