using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Game.Game;

/// <summary>The fingerprint of a running game: the engine's objects and clock, the saved progress, cash and level.</summary>
public static class GameStateHash
{
    public static void AddTo(StateHash hash, Engine engine)
    {
        hash.Add(engine);
        hash.Add(engine.Store, SaveKeys.All);
        if (GameController.Current is { } controller)
        {
            hash.Add(controller.GetCash());
            hash.Add(controller.GetLevel());
        }
    }
}
