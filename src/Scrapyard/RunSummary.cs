using System.Globalization;
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Game;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard;

/// <summary>The one line that ends a counted run: the day, the cash, the cars destroyed and the state's fingerprint.</summary>
public static class RunSummary
{
    public static string Line(Engine engine, CarTally tally)
    {
        var controller = GameController.Current;
        return string.Format(
            CultureInfo.InvariantCulture,
            "Summary: day {0}, cash {1}, destroyed by the smasher {2}, the magnet {3}, the destroyer {4}, the grinder {5}, the crane {6}, state {7:x16}",
            controller?.GetLevel() ?? engine.Store.GetInt(SaveKeys.Level, 1),
            controller?.GetCash() ?? engine.Store.GetInt(SaveKeys.Cash, 0),
            tally.Smasher,
            tally.Iman,
            tally.Destroyer,
            tally.Grinder,
            tally.Crane,
            State(engine));
    }

    /// <summary>The fingerprint of the game as it stands.</summary>
    public static ulong State(Engine engine)
    {
        var hash = new StateHash();
        GameStateHash.AddTo(hash, engine);
        return hash.Value;
    }
}
