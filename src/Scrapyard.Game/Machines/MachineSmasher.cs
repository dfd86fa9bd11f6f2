using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.Machines;

/// <summary>The smasher press and its queue of delivered cars; it is never locked.</summary>
public sealed partial class MachineSmasher : CarQueueMachine<MachineSmasher>
{
    public override MachineDescription Description => MachineDescriptions.Smasher;
}
