using System.Globalization;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Platform.Analytics;

/// <summary>Service B: counts launches in a small file of the data folder (in memory when there is none).</summary>
public sealed class LaunchCounter(string? dataFolder, DebugLog log)
{
    public const string FileName = "launches.txt";

    private const int LongestCount = 32;

    public bool IsInitialised { get; private set; }

    public int Launches { get; private set; }

    public void Initialise()
    {
        if (IsInitialised)
        {
            return;
        }

        IsInitialised = true;
        if (dataFolder is null)
        {
            Launches = 1;
            return;
        }

        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var previous = ReadCount(path);
            if (previous == int.MaxValue)
            {
                log.Write("Analytics B: the launch count is at its largest and stays there.");
            }

            Launches = previous == int.MaxValue ? previous : previous + 1;
            SideFile.WriteAllText(path, Launches.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception error) when (SideFile.IsRefusal(error))
        {
            log.Write($"Analytics B: could not count this launch ({error.Message}).");
        }
    }

    private int ReadCount(string path)
    {
        if (!File.Exists(path))
        {
            return 0;
        }

        // A count is a few digits: anything else is never read, however large, and a pipe is never waited on.
        if (SideFile.NotPlain(path, LongestCount) is null
            && int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
        {
            return count;
        }

        log.Write($"Analytics B: {FileName} held no count; counting again from 1.");
        return 0;
    }
}
