using Scrapyard.Platform.Analytics;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard;

/// <summary>Every exception that escapes the game becomes a crash report, a log line, one line on standard error and exit code 1.</summary>
public static class CrashGuard
{
    public const int CrashCode = 1;

    /// <summary>Runs the game; a crash before the log is open (<paramref name="log"/> null) gets no log line.</summary>
    public static int Run(string folder, DebugLog? log, TextWriter error, Func<int> game)
    {
        try
        {
            return game();
        }
        catch (Exception crash)
        {
            var what = $"{crash.GetType().Name}: {crash.Message}".ReplaceLineEndings(" ");
            try
            {
                var report = CrashReporter.WriteReport(folder, crash);
                log?.Write($"Scrapyard: crashed ({what}); the report is {report}");
                error.WriteLine($"scrapyard: the game crashed; the report is {report}");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                log?.Write($"Scrapyard: crashed ({what}); no report could be written ({failure.Message})");
                error.WriteLine($"scrapyard: the game crashed ({what}); no report could be written in '{folder}'");
            }

            return CrashCode;
        }
    }
}
