namespace Scrapyard;

/// <summary>Makes sure the data folder exists and can be written before anything is kept there.</summary>
public static class DataFolder
{
    /// <summary>Null when the folder is ready, otherwise why it is not.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            var probe = Path.Combine(path, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write to the data folder '{path}': {error.Message}";
        }
    }
}
