/*
 * Covers the launch counter, the crash report file and the logging done while the crash reporter
 * is built with a key. The counter and the report work on a temporary folder, and a recording log
 * shows what was, or was not, written to it.
 */
using System.Text.RegularExpressions;
using Scrapyard.Platform.Analytics;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Tests.Platform.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LaunchCounterCountsLaunchesAcrossRuns()
    {
        var log = new DebugLog(record: true);
        var first = new LaunchCounter(_folder.Path, log);
        first.Initialise();
        // Repeating the call on the same counter must not count again: first stays at 1, and the
        // second counter reads that from the folder and reaches 2.
        first.Initialise();
        var second = new LaunchCounter(_folder.Path, log);
        second.Initialise();

        Assert.Equal(1, first.Launches);
        Assert.Equal(2, second.Launches);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void CrashReportIsWrittenToATimeStampedFile()
    {
        var error = new InvalidOperationException("the crusher jammed");

        var path = CrashReporter.WriteReport(_folder.Path, error);

        Assert.Equal(_folder.Path, Path.GetDirectoryName(path));
        Assert.Matches(new Regex(@"^crash-\d{8}-\d{6}-\d{3}\.txt$"), Path.GetFileName(path));
        var report = File.ReadAllText(path);
        Assert.Contains(nameof(InvalidOperationException), report);
        Assert.Contains("the crusher jammed", report);
    }

    [Theory]
    [InlineData("K3Y0K3Y0K3Y0K3Y0K3Y0", true)]
    [InlineData("k3y0k3y0-not-valid!!", false)]
    public void BuildingServiceANeverLogsItsKey(string key, bool valid)
    {
        foreach (var level in Enum.GetValues<AnalyticsLogLevel>())
        {
            var log = new DebugLog(record: true);
            var service = new CrashReporter(null, log);

            service.CreateBuilder().WithLogging(true).WithLogLevel(level).WithMessaging(true).Build(key);

            Assert.Equal(valid, service.HasValidKey);
            // Verbose is the one level that logs a line, and it does so for a valid and an invalid
            // key alike.
            Assert.Equal(level == AnalyticsLogLevel.Verbose ? 1 : 0, log.Lines.Count);
            // Looking for the first eight characters as well catches a key that was shortened
            // before logging; ignoring case catches one that was changed to capitals.
            Assert.DoesNotContain(log.Lines, line => line.Contains(key, StringComparison.OrdinalIgnoreCase) || line.Contains(key[..8], StringComparison.OrdinalIgnoreCase));
        }
    }
}
