namespace Scrapyard.Platform.Raylib;

/// <summary>What one window frame took, what it allocated on the main thread and what it drew, for the frame figures.</summary>
internal readonly record struct FrameSample(double FrameSeconds, double BusySeconds, bool DrewWorld, bool Measuring, bool Captured, long AllocatedBytes = 0);
