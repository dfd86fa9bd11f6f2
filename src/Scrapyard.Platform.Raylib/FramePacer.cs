using System.Diagnostics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Holds frames to the cap in place of raylib's own wait, so each frame's busy part (game, drawing, the swap) is
/// known apart from the wait: Auto measures what a frame costs while the frames already run at the cap the player
/// will see. Most of the wait sleeps; the last stretch spins, as a sleep can overshoot by a millisecond.
/// </summary>
internal sealed class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency / 500;

    private long _start = Stopwatch.GetTimestamp();

    /// <summary>The most frames a second; 0 lifts the cap.</summary>
    public int MaxFps { get; set; }

    /// <summary>The last frame from its start to the end of its swap, before any wait.</summary>
    public double BusySeconds { get; private set; }

    /// <summary>The last frame from its start to the start of the next, as the player feels it.</summary>
    public double FrameSeconds { get; private set; }

    /// <summary>Call once the frame is swapped: waits out the rest of the frame's share of a second under the cap.</summary>
    public void EndFrame()
    {
        var busyEnd = Stopwatch.GetTimestamp();
        BusySeconds = Seconds(busyEnd - _start);
        if (MaxFps > 0)
        {
            var due = _start + Stopwatch.Frequency / MaxFps;
            var sleep = due - SpinTicks - busyEnd;
            if (sleep > 0)
            {
                Thread.Sleep((int)(sleep * 1000 / Stopwatch.Frequency));
            }

            while (Stopwatch.GetTimestamp() < due)
            {
                Thread.SpinWait(20);
            }
        }

        var next = Stopwatch.GetTimestamp();
        FrameSeconds = Seconds(next - _start);
        _start = next;
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
