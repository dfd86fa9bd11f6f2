/*
 * Checks that a log line passed as a span goes to the console writer and to the log file without
 * allocating on this thread. One line is written first, two more are measured through
 * Allocations.Of, and both destinations are then compared with the same three lines.
 */
using System.Text;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Tests.Platform.Diagnostics;

// The window's log hears play's own lines (a car destroyed writes two) on standard output and in the log file.
[Collection(AllocationCollection.Name)]
public sealed class DebugLogAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void ALineBuiltInPlaceReachesStandardOutputAndTheFileWithoutAllocating()
    {
        var output = new MemoryStream(4096);
        var console = new StreamWriter(output, new UTF8Encoding(false));
        using (var log = new DebugLog(new QuietWriter(console), _folder.Path))
        {
            // Written outside the measurement so that one-time costs, such as compiling the
            // methods on first use, are not counted.
            log.Write("[A] Destroy  0".AsSpan());
            Assert.Equal(0, Allocations.Of(() =>
            {
                log.Write("[A] Destroy  12".AsSpan());
                log.Write("[B] Destroy  11".AsSpan());
            }));
        }

        // The log is disposed by now, so its file can be read. The console writer has a buffer of
        // its own, which must be emptied before the memory stream is looked at.
        console.Flush();
        string[] lines = ["[A] Destroy  0", "[A] Destroy  12", "[B] Destroy  11"];
        Assert.Equal(lines, File.ReadAllLines(Path.Combine(_folder.Path, DebugLog.FileName)));
        Assert.Equal(lines, Encoding.UTF8.GetString(output.ToArray()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    public void Dispose() => _folder.Dispose();
}
