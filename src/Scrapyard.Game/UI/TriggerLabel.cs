using System.Globalization;

namespace Scrapyard.Game.UI;

/// <summary>
/// A zone label's text from a format and two numbers, looked up again only when one of them changes. The texts of
/// small numbers are kept per thread, so a queue filling and emptying, or a price paid off, day after day builds
/// each text once.
/// </summary>
public sealed class TriggerLabel
{
    private const int KeptBelow = 1000;

    [ThreadStatic]
    private static Dictionary<(string Format, int First, int Second), string>? _kept;

    private string? _format;
    private int _first;
    private int _second;

    public string Text { get; private set; } = "";

    public void Write(string format, int first, int second = 0)
    {
        if (ReferenceEquals(format, _format) && first == _first && second == _second)
        {
            return;
        }

        _format = format;
        _first = first;
        _second = second;
        Text = first is >= 0 and < KeptBelow && second is >= 0 and < KeptBelow ? Kept(format, first, second) : Format(format, first, second);
    }

    /// <summary>Makes the texts of the counts <paramref name="from"/> to <paramref name="to"/> with the second number ahead, so they show in play built already.</summary>
    public static void MakeAhead(string format, int from, int to, int second)
    {
        for (var first = Math.Max(from, 0); first <= to && first < KeptBelow && second is >= 0 and < KeptBelow; first++)
        {
            Kept(format, first, second);
        }
    }

    private static string Kept(string format, int first, int second)
    {
        var kept = _kept ??= [];
        if (!kept.TryGetValue((format, first, second), out var text))
        {
            text = Format(format, first, second);
            kept.Add((format, first, second), text);
        }

        return text;
    }

    private static string Format(string format, int first, int second) => string.Format(CultureInfo.InvariantCulture, format, first, second);
}
