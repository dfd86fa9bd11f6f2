namespace Scrapyard.Tests.Launcher;

/// <summary>
/// A theory about SIGINT reaching the game: skipped, with the reason, when this test process was started with
/// SIGINT ignored (a runner under <c>trap '' INT</c>, or a background job of a shell), since the game it starts
/// inherits the ignoring and can never hear the signal.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SignalTheoryAttribute : TheoryAttribute
{
    public const string IgnoredReason = "SIGINT is ignored by this test run (inherited from its runner), so the game it starts cannot receive it";

    public SignalTheoryAttribute()
    {
        if (SigIntIgnored(File.Exists(StatusFile) ? File.ReadLines(StatusFile) : []))
        {
            Skip = IgnoredReason;
        }
    }

    private const string StatusFile = "/proc/self/status";

    /// <summary>Whether the "SigIgn" mask of a process status names SIGINT (signal 2, the mask's second bit).</summary>
    public static bool SigIntIgnored(IEnumerable<string> status)
    {
        foreach (var line in status)
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
            {
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (GameProcess.SigInt - 1))) != 0;
            }
        }

        return false;
    }
}
