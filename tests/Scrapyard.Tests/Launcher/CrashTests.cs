/*
 * Checks how an exception from the game is handled: CommandLine.Run lets it pass, while
 * CrashGuard.Run turns it into a report file, a log line, an error line and exit code 1. The tests
 * pass in lambdas that throw, so no game has to start. Reports go to a temporary folder that lives
 * as long as one test.
 */
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Launcher;

public sealed class CrashTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheCommandLineLetsTheGamesExceptionsThroughToItsOwnReport()
    {
        var error = new StringWriter();

        Assert.Throws<InvalidOperationException>(() => CommandLine.Run(["--headless"], _ => throw new InvalidOperationException("jammed"), error));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void ACrashIsAReportALogLineOneLineOnStandardErrorAndExitCodeOne()
    {
        var log = new DebugLog(record: true);
        var error = new StringWriter();

        var code = CrashGuard.Run(_folder.Path, log, error, () => throw new InvalidOperationException("the crusher\njammed"));

        Assert.Equal(1, code);
        var report = Assert.Single(Directory.GetFiles(_folder.Path, "crash-*.txt"));
        Assert.EndsWith(report, Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The log joins the two-line message with a space so that a crash stays one log line; the
        // report keeps the line break.
        Assert.Contains("the crusher jammed", Assert.Single(log.Lines));
        Assert.Contains("the crusher\njammed", File.ReadAllText(report));
    }

    [Fact]
    public void ACrashReportNamesSourceFilesWithoutTheBuildMachinesFolders()
    {
        var code = CrashGuard.Run(_folder.Path, new DebugLog(), new StringWriter(), () => throw new InvalidOperationException("jammed"));

        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(_folder.Path, "crash-*.txt")));
        Assert.Equal(1, code);
        // A stack frame with source information ends in "file:line N", so this shows that the file
        // name survived.
        Assert.Contains("CrashTests.cs:line", report);
        Assert.DoesNotContain(RepositoryRoot(), report);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder to the nearest parent that holds
        // Directory.Build.props.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent!;
        }

        return folder.FullName;
    }
}
