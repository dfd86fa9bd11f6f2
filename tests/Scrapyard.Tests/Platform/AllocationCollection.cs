namespace Scrapyard.Tests.Platform;

/// <summary>
/// Test classes that count allocations run alone, after the parallel ones: while other tests run, this thread's
/// count now and then moves by a few kilobytes that the same code never shows when run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocations";
}
