using Scrapyard.Platform.Diagnostics;

namespace Scrapyard;

/// <summary>
/// One running game per data folder: a lock file held open and unshared for the whole run. The operating system
/// lets go of it when the process ends in any way, a kill included, so a stale lock never blocks a later launch.
/// </summary>
public sealed class RunLock : IDisposable
{
    public const string FileName = "scrapyard.lock";

    private readonly string _path;
    private FileStream _file;

    private RunLock(string path, FileStream file) => (_path, _file) = (path, file);

    /// <summary>
    /// The lock; or null, with <paramref name="problem"/> null when another process holds it, or saying why no lock
    /// can be taken here (a link or a folder in its place is never followed or replaced).
    /// </summary>
    public static RunLock? TryTake(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        problem = null;
        var found = new FileInfo(path);
        if (found.LinkTarget is not null || Directory.Exists(path))
        {
            problem = $"cannot lock the data folder: '{path}' is not a plain file; remove it and start again.";
            return null;
        }

        try
        {
            return new RunLock(path, Take(path));
        }
        catch (UnauthorizedAccessException error)
        {
            problem = $"cannot lock the data folder with '{path}': {error.Message}";
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Takes the lock again in a data folder made again during the run: the old lock went with the folder, and
    /// without a new one a second copy could start there.
    /// </summary>
    public void TakeAgain(DebugLog log)
    {
        try
        {
            var file = Take(_path);
            _file.Dispose();
            _file = file;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Scrapyard: could not lock the data folder again with '{_path}' ({error.Message}).");
        }
    }

    public void Dispose() => _file.Dispose();

    private static FileStream Take(string path) => new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
}
