using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.Machines;

/// <summary>The blade destroyer and its queue of delivered cars; it starts locked.</summary>
public sealed partial class MachineDestroyer : BladeMachine<MachineDestroyer>
{
    public override MachineDescription Description => MachineDescriptions.Destroyer;
}
