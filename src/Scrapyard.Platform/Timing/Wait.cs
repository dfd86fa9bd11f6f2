namespace Scrapyard.Platform.Timing;

/// <summary>
/// What a routine written as <c>IEnumerator&lt;Wait&gt;</c> yields: <c>yield return Wait.Seconds(0.4f)</c> or
/// <c>yield return Wait.NextFrame</c>. A value, so waiting allocates nothing and needs no cached wait object.
/// </summary>
public readonly record struct Wait(double Duration)
{
    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resumes on the first frame on which at least <paramref name="seconds"/> of game time have passed.</summary>
    public static Wait Seconds(double seconds) => new(seconds);
}
