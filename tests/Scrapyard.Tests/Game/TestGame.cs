using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Game;

/// <summary>
/// The real game's scenes in a headless host, started at a chosen scene. Unless told otherwise the yard holds no
/// junk car, the day no goal, and the player stands on foot by the vehicle pads, so a test sees only what it sets up.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly GameSettings BareYard = new(AnalyticsKey: null) { JunkCars = 0, Goals = [] };

    public TestGame(int scene = 1, MemoryStore? store = null, GameSettings? settings = null, int seed = 1)
    {
        Store = store ?? new MemoryStore();
        Host = new HeadlessHost(GameScenes.Create(settings ?? BareYard), Store, seed: seed);
        Host.LoadScene(scene);
    }

    /// <summary>A yard with the given number of junk cars, the player having walked onto the stacker truck's pad and back to the start.</summary>
    public static TestGame InTruck(int cars, MemoryStore? store = null, int scene = 1)
    {
        var game = new TestGame(scene, store, BareYard with { JunkCars = cars });
        game.Host.Step();
        game.Choose(YardLayout.PadStacker);
        return game;
    }

    /// <summary>
    /// The day's goal in the busiest yard's tests: the clock, which changes the HUD every second and asks nothing
    /// different of play, so the built-in player's day 3 stays the day those tests describe.
    /// </summary>
    public static readonly GameSettings DayThreeSettings = new(AnalyticsKey: null) { Goals = [new GoalRow(GoalKind.Time, 20)] };

    /// <summary>The busiest yard, day 3 with its junk cars and every machine open, at the given stacker truck level.</summary>
    public static TestGame DayThree(int stackerLevel = 0)
    {
        var store = new MemoryStore(record: false);
        store.SetInt(SaveKeys.Level, 3);
        store.SetInt(SaveKeys.IsUnlockedIman, 1);
        store.SetInt(SaveKeys.IsUnlockedDestroyer, 1);
        store.SetInt(SaveKeys.StackerLevel, stackerLevel);
        return new TestGame(scene: 3, store: store, settings: DayThreeSettings);
    }

    /// <summary>A bare yard whose stored cash is <paramref name="cash"/>, two frames in, so the labels show it.</summary>
    public static TestGame WithCash(int cash)
    {
        var store = new MemoryStore();
        store.SetInt(SaveKeys.Cash, cash);
        var game = new TestGame(store: store);
        game.Host.Step(2);
        return game;
    }

    public HeadlessHost Host { get; }

    public MemoryStore Store { get; }

    public GameController Controller => GameController.Instance;

    public EventsManager Hub => EventsManager.Instance;

    public int Scene => Host.Engine.Scenes.ActiveIndex;

    /// <summary>The first object of the name in play: neither removed nor waiting in a pool.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in Host.Engine.Objects)
        {
            if (obj.Name == name && !obj.IsRemoved && !SpawnPool.IsParked(obj))
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>Stands the player on a vehicle pad for a frame, then back at the start.</summary>
    public void Choose(System.Numerics.Vector3 pad)
    {
        var player = Scrapyard.Game.Player.PlayerCtrl.Instance.Transform;
        player.Position = pad;
        Host.Step();
        player.Position = YardLayout.PlayerStart;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
