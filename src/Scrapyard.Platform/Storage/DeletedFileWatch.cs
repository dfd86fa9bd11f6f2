using System.Runtime.InteropServices;
using System.Text;

namespace Scrapyard.Platform.Storage;

/// <summary>
/// Whether the file the store has open was removed under it. Linux names a removed file's open descriptor
/// "&lt;path&gt; (deleted)": the descriptor is found once and its link read into a buffer of its own before each
/// write, as looking up every descriptor's name afresh cost each save tens of kilobytes; elsewhere a file removed
/// and made again by another program goes unseen.
/// </summary>
internal sealed partial class DeletedFileWatch
{
    private const string Descriptors = "/proc/self/fd";

    private readonly string _path;
    private readonly string _deletedName;
    private readonly byte[] _pathBytes;
    private readonly byte[] _deletedBytes;
    // One byte longer than the longest name looked for, so a longer link never reads as one of them.
    private readonly byte[] _link;
    private byte[]? _descriptor;

    public DeletedFileWatch(string path)
    {
        _path = Path.GetFullPath(path);
        _deletedName = _path + " (deleted)";
        _pathBytes = Encoding.UTF8.GetBytes(_path);
        _deletedBytes = Encoding.UTF8.GetBytes(_deletedName);
        _link = new byte[_deletedBytes.Length + 1];
    }

    /// <summary>Whether the descriptor found before still names the file's own path: then nothing moved under it.</summary>
    public bool IsInPlace() => OperatingSystem.IsLinux() && _descriptor is not null && ReadLink(_descriptor).SequenceEqual(_pathBytes);

    public bool IsDeleted()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        var link = _descriptor is null ? default : ReadLink(_descriptor);
        if (link.SequenceEqual(_pathBytes))
        {
            return false;
        }

        if (link.SequenceEqual(_deletedBytes))
        {
            return true;
        }

        // Not found yet, or the descriptor now names another file (the connection opened again): look through them all.
        _descriptor = Find(out var deleted);
        return deleted;
    }

    private ReadOnlySpan<byte> ReadLink(byte[] descriptor)
    {
        var length = (int)ReadLink(descriptor, _link, _link.Length);
        return length < 0 ? default : _link.AsSpan(0, length);
    }

    // The descriptor open on the file, as a name ended by a null to read its link by; whether the file was removed.
    private byte[]? Find(out bool deleted)
    {
        deleted = false;
        try
        {
            foreach (var descriptor in Directory.EnumerateFileSystemEntries(Descriptors))
            {
                var target = new FileInfo(descriptor).LinkTarget;
                if (target == _path || target == _deletedName)
                {
                    deleted = target == _deletedName;
                    return Encoding.UTF8.GetBytes(descriptor + "\0");
                }
            }
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            // A descriptor closed while it was read: nothing to learn from it.
        }

        return null;
    }

    [LibraryImport("libc", EntryPoint = "readlink")]
    private static partial nint ReadLink(byte[] path, byte[] buffer, nint size);
}
