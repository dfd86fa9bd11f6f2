namespace Scrapyard.Platform.Diagnostics;

/// <summary>
/// Plain text lines to standard output and to a log file, flushed as they are written; optionally kept in memory.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const string FileName = "scrapyard.log";
    public const string PreviousFileName = "scrapyard.prev.log";

    private readonly TextWriter? _console;
    private readonly StreamWriter? _file;
    private readonly List<string>? _recorded;

    public DebugLog(TextWriter? console = null, string? folder = null, bool record = false)
    {
        _console = console;
        _recorded = record ? [] : null;
        if (folder is null)
        {
            return;
        }

        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        }

        _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>The lines written so far, when recording.</summary>
    public IReadOnlyList<string> Lines => _recorded ?? [];

    public void Write(string line)
    {
        _console?.WriteLine(line);
        _file?.WriteLine(line);
        _recorded?.Add(line);
    }

    public void Dispose() => _file?.Dispose();
}
