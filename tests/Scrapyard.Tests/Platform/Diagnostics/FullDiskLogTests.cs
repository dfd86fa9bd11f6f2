using System.Text;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Tests.Platform.Diagnostics;

/// <summary>Output that refuses every line, as a file on a full disk does: the log and standard error drop it and play on.</summary>
public sealed class FullDiskLogTests
{
    [Fact]
    public void ALogWhoseOutputIsFullKeepsTheLinesItCanAndNeverThrows()
    {
        using var log = new DebugLog(new FullWriter(), record: true);

        log.Write("Saved progress: could not write.");
        log.Write("[A] Destroy  3".AsSpan());

        Assert.Equal(["Saved progress: could not write.", "[A] Destroy  3"], log.Lines);
    }

    [Fact]
    public void StandardErrorOnAFullDiskSaysNothingRatherThanCrash()
    {
        var error = new QuietWriter(new FullWriter());

        error.WriteLine("scrapyard: the disk is full.");
        error.WriteLine("[A] Destroy  3".AsSpan());
        error.Write('x');
        error.Flush();
    }

    // Every write fails the way a file on a full disk does.
    private sealed class FullWriter : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
