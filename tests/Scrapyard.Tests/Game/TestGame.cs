using Scrapyard.Game.Game;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game;

/// <summary>
/// The real game's scenes in a headless host, started at a chosen scene. Unless told otherwise the yard holds no
/// junk car and the player starts on foot, so a test sees only what it sets up.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly GameSettings BareYard = new(AnalyticsKey: null) { JunkCars = 0, StartInTruck = false };

    /// <summary>A yard with the given number of junk cars and the player in the stacker truck.</summary>
    public static GameSettings TruckYard(int cars) => BareYard with { JunkCars = cars, StartInTruck = true };

    public TestGame(int scene = 1, MemoryStore? store = null, GameSettings? settings = null, int seed = 1)
    {
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(GameScenes.Create(settings ?? BareYard), Store, seed: seed);
        Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; }

    public MemoryStore Store { get; }

    public GameController Controller => GameController.Instance;

    public EventsManager Hub => EventsManager.Instance;

    public int Scene => Host.Engine.Scenes.ActiveIndex;

    public SceneObject? Find(string name)
    {
        foreach (var obj in Host.Engine.Objects)
        {
            if (obj.Name == name && !obj.IsRemoved)
            {
                return obj;
            }
        }

        return null;
    }

    public void Dispose() => Host.Dispose();
}
