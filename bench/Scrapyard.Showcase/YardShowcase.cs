using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Showcase;

/// <summary>
/// The game's busiest yard for measuring: day 3 with every machine open, cash to spend, 24 junk cars, played by the
/// built-in player; with its crew, three hired drivers at work too and every machine running itself when not worked.
/// </summary>
internal static class YardShowcase
{
    public static IReadOnlyList<SceneBuilder> Prepare(IStore store, bool crew)
    {
        store.SetInt(SaveKeys.Level, 3);
        store.SetInt(SaveKeys.Cash, 5000);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        if (crew)
        {
            store.SetInt(SaveKeys.Drivers, Depot.MostDrivers);
            foreach (var machine in MachineDescriptions.Yard)
            {
                store.SetInt(machine.AutoKey, 1);
            }
        }

        return GameScenes.Create(new GameSettings(null) { JunkCars = 24 });
    }
}
