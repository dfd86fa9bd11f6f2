using System.Globalization;

namespace Scrapyard.Game.UI;

/// <summary>A zone label's text from a format and two numbers, rebuilt only when one of them changes.</summary>
public sealed class TriggerLabel
{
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
        Text = string.Format(CultureInfo.InvariantCulture, format, first, second);
    }
}
