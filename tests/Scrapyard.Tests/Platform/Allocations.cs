namespace Scrapyard.Tests.Platform;

/// <summary>What a piece of code allocates on this thread; used by tests in the <see cref="AllocationCollection"/>.</summary>
internal static class Allocations
{
    public static long Of(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
