using System.Text;

namespace Scrapyard.Platform.Diagnostics;

/// <summary>Text from outside the game made safe for one log line: short, and with no line breaks or control characters.</summary>
public static class LogText
{
    public const int LongestExcerpt = 80;

    public static string Excerpt(string text)
    {
        var shown = Math.Min(text.Length, LongestExcerpt);
        var line = new StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (c == '\\')
            {
                line.Append(@"\\");
            }
            else if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
            {
                line.Append(c switch { '\n' => @"\n", '\r' => @"\r", '\t' => @"\t", _ => $"\\u{(int)c:x4}" });
            }
            else
            {
                line.Append(c);
            }
        }

        if (text.Length > shown)
        {
            line.Append($"... ({text.Length} characters)");
        }

        return line.ToString();
    }
}
