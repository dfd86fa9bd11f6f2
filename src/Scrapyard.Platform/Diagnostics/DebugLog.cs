namespace Scrapyard.Platform.Diagnostics;

/// <summary>
/// Plain text lines to standard output and to a log file, flushed as they are written; optionally kept in memory.
/// A log file that cannot be made leaves standard output only, with one line saying why.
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
        var kept = KeepPrevious(path, Path.Combine(folder, PreviousFileName));
        try
        {
            _file = new StreamWriter(SideFile.Create(path)) { AutoFlush = true };
        }
        catch (Exception error) when (SideFile.IsRefusal(error))
        {
            Write($"Log: cannot write {path} ({error.Message}); logging to standard output only.");
        }

        if (kept is not null)
        {
            Write(kept);
        }
    }

    /// <summary>Whether a written line goes anywhere; a line with numbers in it need not be built for a log that keeps nothing.</summary>
    public bool IsHeard => _console is not null || _file is not null || _recorded is not null;

    /// <summary>The lines written so far, when recording.</summary>
    public IReadOnlyList<string> Lines => _recorded ?? [];

    public void Write(string line)
    {
        _console?.WriteLine(line);
        _file?.WriteLine(line);
        _recorded?.Add(line);
    }

    public void Dispose() => _file?.Dispose();

    // Null when the last run's log was kept or there was none; otherwise the line that says why not.
    private static string? KeepPrevious(string path, string previous)
    {
        try
        {
            File.Move(path, previous, overwrite: true);
            return null;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (SideFile.IsRefusal(error))
        {
            return $"Log: could not keep the last run's log as {previous} ({error.Message}).";
        }
    }
}
