namespace Scrapyard.Platform.Raylib;

/// <summary>
/// What one window frame took, what it drew, and what it allocated on the main thread: all told, and in its drawing
/// (the 3D view, the UI and the swap) apart from the game's step.
/// </summary>
internal readonly record struct FrameSample(
    double FrameSeconds, double BusySeconds, bool DrewWorld, bool Measuring, bool Captured, long AllocatedBytes = 0, long DrawingAllocatedBytes = 0);
