namespace Scrapyard.Platform.Storage;

/// <summary>Limits of the file underneath the store.</summary>
internal static class StoreLimits
{
    /// <summary>SQLite's longest file name on Unix, the -wal companion's included.</summary>
    public const int LongestPath = 512;
}
