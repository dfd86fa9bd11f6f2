using Scrapyard.Platform.Hosting;

namespace Scrapyard.Tests.Platform;

/// <summary>Bytes a run of frames allocates on this thread, once play has settled.</summary>
internal static class SteadyAllocations
{
    /// <summary>
    /// The least of three windows of <paramref name="frames"/> frames: a real per-frame allocation shows in every
    /// window, while the runtime's own one-off work, done for other tests running alongside, lands in one at most.
    /// </summary>
    public static long Of(HeadlessHost host, int frames)
    {
        var least = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(frames);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
