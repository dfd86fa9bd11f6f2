using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.Machines;

/// <summary>The magnet machine, which drops cars into a crusher, with its queue; it starts locked.</summary>
public sealed partial class MachineIman : BladeMachine<MachineIman>
{
    public override MachineDescription Description => MachineDescriptions.Iman;
}
