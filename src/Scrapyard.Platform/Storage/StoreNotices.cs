/*
 * Holds fixed texts that tell whether progress is saved, held in memory or set aside, and picks
 * the one for a failed write from its SQLite result code.
 */
namespace Scrapyard.Platform.Storage;

/// <summary>The store's words for the player, short enough for one line on screen.</summary>
public static class StoreNotices
{
    public const string DiskFull = "Disk full: progress not saved yet. Kept in memory; saved when there is room.";
    public const string NotWritten = "Progress not saved yet: the disk refused it. Kept in memory; trying again.";
    public const string Busy = "Progress not saved yet: another program holds the file. Trying again.";
    public const string FolderGone = "The data folder is gone: progress is kept in memory until it can be saved.";
    public const string FileReplaced = "progress.db was replaced by a link: progress is kept in memory, not saved.";
    public const string SavedAgain = "Progress saved again.";
    public const string SetAside = "The saved progress was damaged: kept a copy aside and started afresh.";
    public const string ReadAsDefault = "A saved value made no sense and was read as its default.";

    private const int FullCode = 13;
    private const int BusyCode = 5;
    private const int LockedCode = 6;

    /// <summary>
    /// Extended SQLite codes keep the primary code in their low byte, so the mask lets variants
    /// share a case: 261 &amp; 0xFF is 5, which gives Busy. Unlisted codes, even 0 for success,
    /// give NotWritten, so pass the code of a failed write.
    /// </summary>
    public static string WriteFailed(int sqliteCode) => (sqliteCode & 0xFF) switch
    {
        FullCode => DiskFull,
        BusyCode or LockedCode => Busy,
        _ => NotWritten,
    };
}
