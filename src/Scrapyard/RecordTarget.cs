namespace Scrapyard;

/// <summary>Checks a --record name before the first frame, so a whole run is never played into a recording that cannot be saved.</summary>
public static class RecordTarget
{
    /// <summary>Null when a recording can be saved under the name, otherwise why not.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.GetFileName(path).Length == 0)
        {
            return "--record needs a file name, such as run.rec.";
        }

        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"--record '{path}' is a folder; give a file name.";
        }

        var folder = Path.GetDirectoryName(full) ?? full;
        if (!Directory.Exists(folder))
        {
            return $"cannot write the recording to '{path}': its folder does not exist.";
        }

        if (File.Exists(full))
        {
            try
            {
                // Opened as the save will open it, without changing a byte of what is there now.
                using var probe = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                return null;
            }
            catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
            {
                return $"cannot write the recording to '{path}': {refused.Message}";
            }
        }

        return WritableFolder.Problem(folder) is { } why ? $"cannot write the recording in '{folder}': {why}" : null;
    }
}
