using System.Text;

namespace Scrapyard;

/// <summary>
/// Standard output or error that may be a file on a full disk or a closed pipe: what it cannot take is dropped,
/// never thrown, so telling the player about one failure never becomes a crash of its own. The log writes through
/// it during play, so a line passes without anything allocated for it.
/// </summary>
public sealed class QuietWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        try
        {
            inner.Write(value);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    public override void Write(string? value) => Write(value.AsSpan());

    public override void Write(ReadOnlySpan<char> buffer)
    {
        try
        {
            inner.Write(buffer);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    public override void WriteLine(string? value) => WriteLine(value.AsSpan());

    public override void WriteLine(ReadOnlySpan<char> buffer)
    {
        try
        {
            inner.WriteLine(buffer);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    public override void Flush()
    {
        try
        {
            inner.Flush();
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }
}
