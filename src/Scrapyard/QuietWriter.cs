using System.Text;

namespace Scrapyard;

/// <summary>
/// Standard output or error that may be a file on a full disk or a closed pipe: what it cannot take is dropped,
/// never thrown, so telling the player about one failure never becomes a crash of its own.
/// </summary>
public sealed class QuietWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Try(() => inner.Write(value));

    public override void Write(string? value) => Try(() => inner.Write(value));

    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));

    public override void Flush() => Try(inner.Flush);

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
