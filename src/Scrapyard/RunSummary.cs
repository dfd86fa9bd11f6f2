using System.Globalization;
using System.Text;
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard;

/// <summary>The one line that ends a counted run: the day, the cash, the cars destroyed in each column and the state's fingerprint.</summary>
public static class RunSummary
{
    public static string Line(Engine engine, CarTally tally, FigureColumns columns)
    {
        var controller = GameController.Current;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"Summary: day {controller?.GetLevel() ?? engine.Store.GetInt(SaveKeys.Level, 1)}, ");
        line.Append(CultureInfo.InvariantCulture, $"cash {controller?.GetCash() ?? engine.Store.GetInt(SaveKeys.Cash, 0)}, destroyed by ");
        for (var i = 0; i < columns.Count; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $"{columns[i].Words} {columns.Cars(tally, i)}, ");
        }

        return line.Append(CultureInfo.InvariantCulture, $"state {State(engine):x16}").ToString();
    }

    /// <summary>The fingerprint of the game as it stands.</summary>
    public static ulong State(Engine engine)
    {
        var hash = new StateHash();
        GameStateHash.AddTo(hash, engine);
        return hash.Value;
    }
}
