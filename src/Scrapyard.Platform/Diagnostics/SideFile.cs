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

    /// <summary>Whether an exception is the file system refusing a side file, which the game outlives.</summary>
    public static bool IsRefusal(Exception error) => error is IOException or UnauthorizedAccessException;
}
