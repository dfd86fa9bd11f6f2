using Scrapyard.Platform.Hosting;

namespace Scrapyard.Tests.Platform;

/// <summary>What a piece of code allocates on this thread; tests that count it belong to the <see cref="AllocationCollection"/>.</summary>
internal static class Allocations
{
    public static long Of(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The least that one of three runs of <paramref name="frames"/> frames allocates: a per-frame allocation shows in
    /// every run, while a one-off moment of play (an auto-save recorded by the test store, a screen opening) shows in
    /// one at most.
    /// </summary>
    public static long InSteadyFrames(HeadlessHost host, int frames)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            least = Math.Min(least, Of(() => host.Step(frames)));
        }

        return least;
    }
}
