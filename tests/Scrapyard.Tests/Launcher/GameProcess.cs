using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Launcher;

/// <summary>The built game as a child process: its lines as they come, signals to send it, and how it ended.</summary>
internal sealed class GameProcess : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    // A safety net for a hung child, never a measure of speed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long a signalled game may take to stop: it stops within a frame, so seconds are ample.</summary>
    public static readonly TimeSpan SignalPatience = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    private readonly BlockingCollection<string> _output = [];
    private readonly ConcurrentQueue<string> _error = [];

    public GameProcess(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = Dotnet.StartInfo("Scrapyard", arguments);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                // A null line marks the end of the stream. Completing the queue lets a waiting
                // TryTake give up at once instead of sitting out its patience.
                _output.CompleteAdding();
            }
            else
            {
                _output.Add(line.Data);
            }
        };
        _process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                _error.Enqueue(line.Data);
            }
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public IReadOnlyList<string> ErrorLines => [.. _error];

    /// <summary>Reads standard output until a line contains the text; false if the game ended first.</summary>
    public bool WaitForLine(string text)
    {
        // Lines are consumed as they are read, so a later call sees only what follows the match.
        // The patience applies to each line, and running out of it also gives false.
        while (_output.TryTake(out var line, Patience))
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every line of standard output until the game ends.</summary>
    public IReadOnlyList<string> OutputLines() => [.. _output.GetConsumingEnumerable()];

    public void Signal(int signal) => _ = Kill(_process.Id, signal);

    public int Finish() => Finish(Patience);

    public int Finish(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
        {
            _process.Kill();
            Assert.Fail("the game did not end");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
        _output.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
