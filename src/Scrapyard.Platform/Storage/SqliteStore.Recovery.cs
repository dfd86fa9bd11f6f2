using Microsoft.Data.Sqlite;

namespace Scrapyard.Platform.Storage;

// The ground under the file can go during play: the folder removed or replaced, the file replaced by a link.
// SQLite would go on writing into a file nobody can see any more, so the store looks before each write.
public sealed partial class SqliteStore
{
    /// <summary>Raised when the data folder was gone and the store made it again, so the run can take its lock there again.</summary>
    public event Action? FolderMadeAgain;

    private bool EnsureFile()
    {
        if (_deletedWatch.IsInPlace())
        {
            return true;
        }

        try
        {
            var attributes = File.GetAttributes(_path);
            if ((attributes & (FileAttributes.ReparsePoint | FileAttributes.Directory)) == 0 && !_deletedWatch.IsDeleted())
            {
                return true;
            }

            if ((attributes & FileAttributes.ReparsePoint) == 0 && (attributes & FileAttributes.Directory) == 0)
            {
                // The file this store writes was removed and another stands in its place, made by someone else (a
                // second copy started while the folder was gone): never written into, and never written past unseen.
                Failed(StoreNotices.FolderGone, $"{_path} was removed during play and another file now stands there");
                return false;
            }

            Failed(StoreNotices.FileReplaced, $"{FileName} was replaced by a link or a folder, which the game will not write through");
            return false;
        }
        catch (Exception missing) when (missing is FileNotFoundException or DirectoryNotFoundException)
        {
            return MakeAgain();
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            Failed(StoreNotices.FolderGone, refused.Message);
            return false;
        }
    }

    // Only where the folder itself is missing and its parent still stands: a file put in its place is not ours to move.
    private bool MakeAgain()
    {
        if (File.Exists(_folder) || !Directory.Exists(Path.GetDirectoryName(_folder)))
        {
            Failed(StoreNotices.FolderGone, $"the data folder {_folder} is gone or is not a folder any more");
            return false;
        }

        try
        {
            Directory.CreateDirectory(_folder);
            var connection = Connect(_path, TimeSpan.Zero);
            try
            {
                Execute(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, "PRAGMA synchronous=NORMAL");
                Execute(connection, StoreSchema.Create);
                var statements = new StoreStatements(connection);
                _statements.Dispose();
                _connection.Dispose();
                (_connection, _statements) = (connection, statements);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            Failed(StoreNotices.FolderGone, $"the data folder {_folder} was gone and could not be made again: {error.Message}");
            return false;
        }

        // The new file starts empty: everything the game holds goes into it, not only what changed.
        foreach (var (key, value) in _cache)
        {
            _pending[key] = value;
        }

        _log.Write($"Saved progress: {_path} was gone; made it again to write the {_cache.Count} values kept in memory.");
        FolderMadeAgain?.Invoke();
        return true;
    }
}
