using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Showcase;

/// <summary>The game's busiest yard for measuring: day 3, cash to spend, 24 junk cars and the scripted truck driver.</summary>
internal static class YardShowcase
{
    public static IReadOnlyList<SceneBuilder> Prepare(IStore store)
    {
        store.SetInt(SaveKeys.Level, 3);
        store.SetInt(SaveKeys.Cash, 5000);
        return GameScenes.Create(new GameSettings(null) { DemoDrive = true, JunkCars = 24 });
    }
}
