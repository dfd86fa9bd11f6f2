namespace Scrapyard;

/// <summary>Checks a --screenshot name before the first frame, so a run never ends on a picture it cannot save.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when a PNG can be saved under the name, otherwise why not.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.GetFileName(path).Length == 0)
        {
            return "--screenshot needs a file name, such as shot.png.";
        }

        if (!Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"--screenshot saves PNG files only; give a name ending in .png (got '{path}').";
        }

        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"--screenshot '{path}' is a folder; give a file name ending in .png.";
        }

        var folder = Path.GetDirectoryName(full) ?? full;
        return WritableFolder.Problem(folder) is { } why ? $"cannot save the screenshot in '{folder}': {why}" : null;
    }
}
