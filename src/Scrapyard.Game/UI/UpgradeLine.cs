using System.Globalization;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;

namespace Scrapyard.Game.UI;

/// <summary>
/// The short line under an upgrade button that says what buying it changes ("stack 10 → 15"), or, when nothing is
/// left to buy, where it stands ("stack 30 · MAX"). Each text is written once per thread and kept, and the ones a
/// day can show are made ahead, so opening a panel for another machine builds no text in play.
/// </summary>
public sealed class UpgradeLine
{
    public const string Arrow = " \u2192 ";
    public const string AtTop = " \u00B7 MAX";

    // Queues made ahead up to this many places: far past what a player buys in weeks of days.
    private const int QueueAhead = 500;

    [ThreadStatic]
    private static UpgradeLine? _queue;

    [ThreadStatic]
    private static UpgradeLine? _stack;

    [ThreadStatic]
    private static UpgradeLine? _level;

    [ThreadStatic]
    private static UpgradeLine? _drivers;

    private readonly string _what;

    // Set for a count that reads before its word ("2 drivers → 3"), with the word for one.
    private readonly string? _one;
    private readonly Dictionary<(int From, int To), string> _made = [];

    private UpgradeLine(string what, string? one = null)
    {
        _what = what;
        _one = one;
    }

    /// <summary>A machine's places in its queue.</summary>
    public static UpgradeLine Queue => _queue ??= new UpgradeLine("queue");

    /// <summary>The cars the stacker truck's stack holds.</summary>
    public static UpgradeLine Stack => _stack ??= new UpgradeLine("stack");

    /// <summary>The shredder vehicle's level.</summary>
    public static UpgradeLine Level => _level ??= new UpgradeLine("level");

    /// <summary>The drivers the depot has hired.</summary>
    public static UpgradeLine Drivers => _drivers ??= new UpgradeLine("drivers", one: "driver");

    /// <summary>Makes the lines a panel can show ahead; later calls on the same thread find them made.</summary>
    public static void MakeAhead()
    {
        for (var places = CarQueueMachine<MachineSmasher>.DefaultCapacity; places <= QueueAhead; places += CarQueueMachine<MachineSmasher>.CapacityStep)
        {
            Queue.For(places, places + CarQueueMachine<MachineSmasher>.CapacityStep);
        }

        var stacks = TruckCtrl.StackPerLevel;
        for (var level = 0; level < stacks.Length; level++)
        {
            Stack.For(stacks[level], stacks[Math.Min(level + 1, stacks.Length - 1)]);
        }

        for (var level = 0; level <= PlayerCtrl.ShrederLevelMax; level++)
        {
            Level.For(level, Math.Min(level + 1, PlayerCtrl.ShrederLevelMax));
        }

        for (var hired = 0; hired <= Depot.MostDrivers; hired++)
        {
            Drivers.For(hired, Math.Min(hired + 1, Depot.MostDrivers));
        }
    }

    /// <summary>The line for a change from <paramref name="from"/> to <paramref name="to"/>; equal values mean the top.</summary>
    public string For(int from, int to)
    {
        if (!_made.TryGetValue((from, to), out var text))
        {
            var top = from == to;
            text = (_one, top) switch
            {
                (null, true) => string.Create(CultureInfo.InvariantCulture, $"{_what} {from}{AtTop}"),
                (null, false) => string.Create(CultureInfo.InvariantCulture, $"{_what} {from}{Arrow}{to}"),
                (_, true) => string.Create(CultureInfo.InvariantCulture, $"{from} {Word(from)}{AtTop}"),
                _ => string.Create(CultureInfo.InvariantCulture, $"{from} {Word(from)}{Arrow}{to}"),
            };
            _made.Add((from, to), text);
        }

        return text;
    }

    private string Word(int count) => count == 1 && _one is not null ? _one : _what;
}
