using System.Globalization;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Sorts the window's frames into steady 3D play, which the figures report, and the frames that say nothing about
/// it, which are only counted: the first (start-up and uploads), frames with no 3D view (the start-up screen), the
/// frame that first draws a scene (its building and uploads), Auto's measuring frames and a screenshot's frame.
/// </summary>
internal sealed class SteadyFrames
{
    private bool _drewWorld;
    private int _withoutWorld;
    private int _building;
    private int _measuring;
    private int _captures;
    private int _allocating;
    private int _drawingAllocating;

    /// <summary>The steady 3D frames.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Every frame drawn, the left-out ones included.</summary>
    public int Total { get; private set; }

    public int LeftOut => Total - Stats.Count;

    /// <summary>Managed bytes the steady frames allocated on the main thread, all told.</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>The part of <see cref="AllocatedBytes"/> the drawing allocated.</summary>
    public long DrawingAllocatedBytes { get; private set; }

    /// <summary>Takes a frame; true when it is steady 3D play, which the figures take.</summary>
    public bool Add(in FrameSample frame)
    {
        Total++;
        var building = frame.DrewWorld && !_drewWorld;
        _drewWorld = frame.DrewWorld;
        if (Total == 1)
        {
            return false;
        }

        if (frame.Captured)
        {
            _captures++;
        }
        else if (!frame.DrewWorld)
        {
            _withoutWorld++;
        }
        else if (building)
        {
            _building++;
        }
        else if (frame.Measuring)
        {
            _measuring++;
        }
        else
        {
            Stats.Add(frame.FrameSeconds, frame.BusySeconds);
            AllocatedBytes += frame.AllocatedBytes;
            _allocating += frame.AllocatedBytes > 0 ? 1 : 0;
            DrawingAllocatedBytes += frame.DrawingAllocatedBytes;
            _drawingAllocating += frame.DrawingAllocatedBytes > 0 ? 1 : 0;
            return true;
        }

        return false;
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Window: {Total} frames, {Stats.Count} steady 3D frames: {Stats.Summary()}; left out {LeftOut}: {Math.Min(Total, 1)} first, " +
        $"{_withoutWorld} with no 3D view, {_building} building a scene, {_measuring} while Auto measured, {_captures} taking a screenshot; " +
        $"the steady frames allocated {AllocatedBytes} B, in {_allocating} of them, their drawing {DrawingAllocatedBytes} B, in {_drawingAllocating}");
}
