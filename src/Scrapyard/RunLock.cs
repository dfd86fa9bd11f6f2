namespace Scrapyard;

/// <summary>
/// One running game per data folder: a lock file held open and unshared for the whole run. The operating system
/// lets go of it when the process ends in any way, a kill included, so a stale lock never blocks a later launch.
/// </summary>
public sealed class RunLock : IDisposable
{
    public const string FileName = "scrapyard.lock";

    private readonly FileStream _file;

    private RunLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another process holds it.</summary>
    public static RunLock? TryTake(string folder)
    {
        try
        {
            return new RunLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
