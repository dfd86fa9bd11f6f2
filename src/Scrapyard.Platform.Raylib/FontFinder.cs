/*
 * Asks fontconfig's fc-match for a path, then tries a fixed list in order and returns the first
 * file that exists, or null when none does.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Scrapyard.Platform.Raylib;

/// <summary>Finds a bold sans TrueType font on the system: fontconfig first, then the usual font folders.</summary>
internal static class FontFinder
{
    public static string? FindBold()
    {
        var matched = FromFontconfig();
        // fc-match answers with its closest match even when the wanted font is missing, so the
        // path may name another format and is checked before use.
        if (matched is not null && IsTrueType(matched) && File.Exists(matched))
        {
            return matched;
        }

        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] candidates =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            Path.Combine(windowsFonts, "segoeuib.ttf"),
            Path.Combine(windowsFonts, "arialbd.ttf"),
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
            "/Library/Fonts/Arial Bold.ttf",
        ];
        foreach (var candidate in candidates)
        {
            // Where the system has no fonts folder, the combined path is a bare file name;
            // requiring a rooted path keeps it from matching a file in the working directory.
            if (Path.IsPathRooted(candidate) && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsTrueType(string path) => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase);

    private static string? FromFontconfig()
    {
        var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:bold"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Read before waiting, because a child blocked on a full output pipe would not exit.
            // An empty answer, a failing exit code or no exit within three seconds of the output
            // closing gives null, and the fixed list takes over.
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(3000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
