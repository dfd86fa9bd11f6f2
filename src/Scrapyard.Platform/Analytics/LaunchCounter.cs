using System.Globalization;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Platform.Analytics;

/// <summary>Service B: counts launches in a small file of the data folder (in memory when there is none).</summary>
public sealed class LaunchCounter(string? dataFolder, DebugLog log)
{
    public const string FileName = "launches.txt";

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
            var previous = File.Exists(path) && int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var read) ? read : 0;
            Launches = previous + 1;
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, Launches.ToString(CultureInfo.InvariantCulture));
            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException error)
        {
            log.Write($"Analytics B: could not count this launch ({error.Message}).");
        }
    }
}
