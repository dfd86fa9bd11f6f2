using Scrapyard.Game.Game;
using Scrapyard.Platform;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// Starts the game over from day 1: every key of saved progress back to its first-run value, the player's settings
/// and keys kept. The values are written once the old yard has gone, since its owners save as they leave.
/// </summary>
public sealed class NewGame
{
    private readonly Engine _engine;

    private NewGame(Engine engine) => _engine = engine;

    public static void Start(Engine engine)
    {
        var start = new NewGame(engine);
        engine.Scenes.Loaded += start.Reset;
        engine.SetPaused(false);
        engine.Scenes.Load(1);
    }

    private void Reset(int scene)
    {
        _engine.Scenes.Loaded -= Reset;
        // One commit: a kill halfway must not leave day 7 with a first run's cash.
        using var reset = _engine.Store.Together();
        foreach (var (key, value) in ProgressDefaults.All)
        {
            _engine.Store.SetInt(key, value);
        }
    }
}
