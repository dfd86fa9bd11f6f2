/*
 * Tells handlers of ActionUpgrade which purchase OnUpgrade raised.
 */
namespace Scrapyard.Game.Game;

public sealed partial class EventsManager
{
    /// <summary>Which upgrade was bought.</summary>
    public enum UpgradeType
    {
        Stacker = 0,
        Grinder = 1,
        /// <summary>
        /// One higher than in TriggerMachineType (smasher 2, not 1), so never cast between them.
        /// </summary>
        MachineSmasher = 2,
        MachineIman = 3,
        MachineDestroyer = 4,
    }
}
