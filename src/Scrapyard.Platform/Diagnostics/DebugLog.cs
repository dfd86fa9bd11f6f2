namespace Scrapyard.Platform.Diagnostics;

/// <summary>
/// Plain text lines to standard output and to a log file, flushed as they are written; optionally kept in memory.
/// A log file that cannot be made leaves standard output only, with one line saying why; a line the disk refuses
/// (full, gone) is dropped from the file with one line on standard output, and the file takes the next lines again
/// once it can. Writing to the log never throws.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const string FileName = "scrapyard.log";
    public const string PreviousFileName = "scrapyard.prev.log";

    private readonly TextWriter? _console;
    private readonly StreamWriter? _file;
    private readonly List<string>? _recorded;
    private bool _fileFailing;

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

    public void Write(string line) => Write(line, line);

    /// <summary>A line built in place, as play's own lines are: written out without a string made of it.</summary>
    public void Write(ReadOnlySpan<char> line) => Write(line, null);

    public void Dispose()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception error) when (SideFile.IsRefusal(error))
        {
            // Whatever the file could not take was said on standard output as it failed.
        }
    }

    private void Write(ReadOnlySpan<char> line, string? text)
    {
        WriteConsole(line);
        WriteFile(line);
        _recorded?.Add(text ?? line.ToString());
    }

    private void WriteConsole(ReadOnlySpan<char> line)
    {
        try
        {
            _console?.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard output closed or full: the file and the record still take the line.
        }
    }

    private void WriteFile(ReadOnlySpan<char> line)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(line);
            _fileFailing = false;
        }
        catch (Exception error) when (SideFile.IsRefusal(error))
        {
            if (!_fileFailing)
            {
                _fileFailing = true;
                WriteConsole($"Log: cannot write to {FileName} ({error.Message}); lines go to standard output only until it can.");
            }
        }
    }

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
