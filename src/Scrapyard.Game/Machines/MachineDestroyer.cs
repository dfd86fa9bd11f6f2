using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Game.Machines;

/// <summary>The blade destroyer and its queue of delivered cars; it starts locked.</summary>
public sealed partial class MachineDestroyer : LockableMachine<MachineDestroyer>
{
    public override MachineDescription Description => MachineDescriptions.Destroyer;

    protected override string UnlockedKey => SaveKeys.IsUnlockedDestroyer;

    protected override string UnlockCostKey => SaveKeys.UnlockCostDestroyer;
}
