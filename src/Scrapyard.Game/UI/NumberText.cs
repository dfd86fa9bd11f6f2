using System.Globalization;

namespace Scrapyard.Game.UI;

/// <summary>
/// Whole numbers as text, each written once per thread and kept: the cash counter runs through the same values day
/// after day, so counting builds no text once they have been seen. Numbers past the kept range are written afresh.
/// </summary>
internal static class NumberText
{
    private const int Kept = 10_000;

    [ThreadStatic]
    private static string?[]? _kept;

    /// <summary>Makes every kept text ahead, once a thread, so a count through new numbers builds none in play.</summary>
    public static void MakeAhead()
    {
        for (var value = 0; value < Kept; value++)
        {
            Of(value);
        }
    }

    public static string Of(int value)
    {
        if (value is < 0 or >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var kept = _kept ??= new string?[Kept];
        return kept[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
