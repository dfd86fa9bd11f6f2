/*
 * Puts an odd object where the launch count belongs, runs LaunchCounter.Initialise on it, and
 * expects a count of 1, one log line and an ordinary file in its place. A counter that read the
 * object to its end would hang here or take in hundreds of megabytes.
 */
using System.Diagnostics;
using Scrapyard.Platform.Analytics;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Tests.Platform.Analytics;

/// <summary>A launch count file that is a device, a pipe or huge is never read, never waited on, and replaced by a fresh count.</summary>
public sealed class HostileLaunchFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string CountPath => Path.Combine(_folder.Path, LaunchCounter.FileName);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a named pipe")]
    [InlineData("300 MB")]
    public void AHostileCountFileCountsAgainFromOne(string kind)
    {
        switch (kind)
        {
            case "a link to /dev/zero":
                File.CreateSymbolicLink(CountPath, "/dev/zero");
                break;
            case "a named pipe":
                using (var make = Process.Start("mkfifo", CountPath))
                {
                    // The pipe must be there before the counter looks; otherwise the case would
                    // test a missing file.
                    make.WaitForExit();
                }

                break;
            default:
                using (var big = File.Create(CountPath))
                {
                    // Gives the file 300 * 1,048,576 bytes of length without writing them.
                    big.SetLength(300L << 20);
                }

                break;
        }

        var log = new DebugLog(record: true);
        var counter = new LaunchCounter(_folder.Path, log);

        counter.Initialise();

        Assert.Equal(1, counter.Launches);
        Assert.Contains("held no count", Assert.Single(log.Lines));
        // Also proves the replacement: reading through a link to /dev/zero would not end, and a
        // pipe without a writer would block.
        Assert.Equal("1", File.ReadAllText(CountPath));
    }
}
