namespace Scrapyard.Platform.Raylib;

/// <summary>What one window frame took and what it drew, for the frame figures.</summary>
internal readonly record struct FrameSample(double FrameSeconds, double BusySeconds, bool DrewWorld, bool Measuring, bool Captured);
