using System.Globalization;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Platform.Analytics;

/// <summary>
/// Service A. Built once with its options and an API key; with crash reporting on, an unhandled exception writes
/// crash-&lt;time&gt;.txt into the data folder. The key is only checked for shape: it is never logged, shown or stored.
/// </summary>
public sealed class CrashReporter(string? dataFolder, DebugLog log)
{
    private static int _processHandlerInstalled;
    private static string? _crashFolder;
    private static DebugLog? _crashLog;

    public bool IsBuilt { get; private set; }

    public bool HasValidKey { get; private set; }

    public CrashReporterOptions? Options { get; private set; }

    public CrashReporterBuilder CreateBuilder() => new(this);

    internal void Build(CrashReporterOptions options, string? apiKey)
    {
        if (IsBuilt)
        {
            return;
        }

        IsBuilt = true;
        Options = options;
        HasValidKey = IsWellFormedKey(apiKey);
        if (options.Logging && options.LogLevel == AnalyticsLogLevel.Verbose)
        {
            log.Write(HasValidKey ? "Analytics A: started." : "Analytics A: started without a valid key; crash reports stay on this machine.");
        }

        if (options.CrashReporting && dataFolder is not null)
        {
            InstallCrashHandler(dataFolder, log);
        }
    }

    /// <summary>Writes a crash report for an exception; returns the file's path.</summary>
    public static string WriteReport(string folder, Exception error)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"crash-{stamp}.txt");
        // A new file only: a report never replaces another, nor writes through a link planted at its name.
        using var writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write));
        writer.Write($"Scrapyard crashed at {DateTime.UtcNow:O}{Environment.NewLine}{error}{Environment.NewLine}");
        return path;
    }

    private static bool IsWellFormedKey(string? key)
    {
        if (key is not { Length: 20 })
        {
            return false;
        }

        foreach (var c in key)
        {
            if (c is not (>= 'A' and <= 'Z') and not (>= '0' and <= '9'))
            {
                return false;
            }
        }

        return true;
    }

    // For exceptions on other threads; the main thread's are caught and reported by the executable itself.
    private static void InstallCrashHandler(string folder, DebugLog log)
    {
        _crashFolder = folder;
        _crashLog = log;
        if (Interlocked.Exchange(ref _processHandlerInstalled, 1) == 1)
        {
            return;
        }

        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
        {
            if (_crashFolder is { } target && args.ExceptionObject is Exception error)
            {
                _crashLog?.Write($"Scrapyard: crashed on another thread; the report is {WriteReport(target, error)}");
            }
        };
    }
}
