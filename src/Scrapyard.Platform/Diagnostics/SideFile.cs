namespace Scrapyard.Platform.Diagnostics;

/// <summary>
/// Writes the small files beside the saved progress without following a link planted at their names: the content
/// goes into a new file of a name nobody else uses, which is then renamed over the old one.
/// </summary>
public static class SideFile
{
    /// <summary>A fresh, empty file now standing at <paramref name="path"/>, open for writing.</summary>
    public static FileStream Create(string path)
    {
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.Read | FileShare.Delete);
        try
        {
            File.Move(temporary, path, overwrite: true);
            return stream;
        }
        catch
        {
            stream.Dispose();
            File.Delete(temporary);
            throw;
        }
    }

    public static void WriteAllText(string path, string text)
    {
        using var writer = new StreamWriter(Create(path));
        writer.Write(text);
    }

    /// <summary>
    /// Null when <paramref name="path"/> is a plain file of 1 to <paramref name="most"/> bytes, which can be read
    /// whole at no risk; otherwise why not. Nothing is opened to find out, so a named pipe never blocks the game
    /// and a link to a device is never read: a pipe or a device shows a size of 0.
    /// </summary>
    public static string? NotPlain(string path, long most)
    {
        var file = new FileInfo(path);
        return file switch
        {
            { Exists: false } => "there is no such file",
            { LinkTarget: not null } => "it is a link",
            { Length: 0 } => "it is empty, or a pipe or a device",
            { Length: var length } when length > most => $"it holds {length} bytes, more than the {most} it could",
            _ => null,
        };
    }

    /// <summary>Whether an exception is the file system refusing a side file, which the game outlives.</summary>
    public static bool IsRefusal(Exception error) => error is IOException or UnauthorizedAccessException;
}
