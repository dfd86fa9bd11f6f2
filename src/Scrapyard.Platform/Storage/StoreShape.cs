namespace Scrapyard.Platform.Storage;

/// <summary>What a progress file holds, as far as the store can use it.</summary>
internal enum StoreShape
{
    /// <summary>No settings table yet.</summary>
    Empty,

    /// <summary>A settings table the store reads and writes in place, extra columns and indexes of a newer version included.</summary>
    Ours,

    /// <summary>A settings table with a key and a value that can be read but not written in place.</summary>
    Foreign,
}
