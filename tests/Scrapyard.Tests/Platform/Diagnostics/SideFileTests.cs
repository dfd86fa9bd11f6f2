/*
 * Puts folders, links and unusable text where the log and the launch counter keep their files,
 * then checks that both carry on. The log is judged by its console output, the counter by its
 * value, its file and a recording log. A victim file outside the expected names shows whether a
 * link was followed.
 */
using Scrapyard.Platform.Analytics;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Tests.Platform.Diagnostics;

/// <summary>The log and the launch count beside the saved progress, when something odd stands at their names.</summary>
public sealed class SideFileTests : IDisposable
{
    private const string Precious = "someone else's file";

    private readonly TempFolder _folder = new();

    private string Victim => Path.Combine(_folder.Path, "victim.txt");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a folder at the log", DebugLog.FileName, false)]
    [InlineData("a folder at the previous log", DebugLog.PreviousFileName, true)]
    public void ALogThatCannotBeKeptSaysSoOnceAndTheGamePlaysOn(string odd, string name, bool fileStillWritten)
    {
        File.WriteAllText(Path.Combine(_folder.Path, DebugLog.FileName), "last run");
        var target = Path.Combine(_folder.Path, name);
        // In the first case this removes the log just written, so that a folder can take its name.
        // In the second there is nothing to delete, and the old log stays, ready to be moved
        // aside.
        File.Delete(target);
        Directory.CreateDirectory(target);
        var console = new StringWriter();

        using (var log = new DebugLog(console, _folder.Path))
        {
            log.Write("playing");
        }

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line is the complaint and the other is "playing"; a second complaint would make
        // three. The case name serves as the failure message.
        Assert.True(lines.Length == 2, odd);
        Assert.Equal("playing", lines[1].TrimEnd('\r'));
        Assert.Equal(fileStillWritten, File.Exists(Path.Combine(_folder.Path, DebugLog.FileName)));
    }

    [Theory]
    [InlineData("a folder at the temporary file")]
    [InlineData("a link at the temporary file")]
    public void TheLaunchCountIsWrittenPastOddFilesWithoutFollowingLinks(string odd)
    {
        var count = Path.Combine(_folder.Path, LaunchCounter.FileName);
        File.WriteAllText(Victim, Precious);
        File.WriteAllText(count, "4");
        if (odd == "a folder at the temporary file")
        {
            // The suffix has to match the counter's temporary file, or the test puts nothing in
            // its way.
            Directory.CreateDirectory(count + ".tmp");
        }
        else
        {
            File.CreateSymbolicLink(count + ".tmp", Victim);
        }

        var log = new DebugLog(record: true);
        var counter = new LaunchCounter(_folder.Path, log);

        counter.Initialise();

        Assert.Equal(5, counter.Launches);
        Assert.Equal("5", File.ReadAllText(count));
        // Writing through the link would have replaced this text with the count.
        Assert.Equal(Precious, File.ReadAllText(Victim));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The largest int cannot go up, so it stays as it is; "lots" is no number, so counting starts
    /// again and this launch is the first.
    /// </summary>
    [Theory]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("lots", 1)]
    public void ALaunchCountThatCannotGoOnIsLoggedOnce(string stored, int expected)
    {
        File.WriteAllText(Path.Combine(_folder.Path, LaunchCounter.FileName), stored);
        var log = new DebugLog(record: true);
        var counter = new LaunchCounter(_folder.Path, log);

        counter.Initialise();

        Assert.Equal(expected, counter.Launches);
        Assert.Single(log.Lines);
        // The file ends up with the same value as the counter, so the unreadable text is replaced
        // by 1.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(_folder.Path, LaunchCounter.FileName)));
    }
}
