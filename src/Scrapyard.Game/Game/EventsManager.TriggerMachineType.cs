namespace Scrapyard.Game.Game;

public sealed partial class EventsManager
{
    /// <summary>Which zone, and which machine, an event is about.</summary>
    public enum TriggerMachineType
    {
        Upgrades = 0,
        Smasher = 1,
        Iman = 2,
        Destroyer = 3,

        /// <summary>The depot that hires drivers: a zone with a panel and no machine, numbered clear of machines a yard may add.</summary>
        Depot = 16,
    }
}
