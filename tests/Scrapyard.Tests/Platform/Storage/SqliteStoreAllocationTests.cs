/*
 * Checks that SqliteStore writes without allocating once a key has been written, both singly and
 * in a batch, and that the values reach the file.
 */
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Storage;

// The yard saves its cash every 5 s of play, on the main thread, in the window's frame like any other.
[Collection(AllocationCollection.Name)]
public sealed class SqliteStoreAllocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void AWriteOfAValueTheStoreHasWrittenBeforeAllocatesNothing()
    {
        using var store = SqliteStore.Open(_folder.Path, new DebugLog());
        // The first write of each key may allocate, so both are made before the measuring.
        store.SetInt(SaveKeys.Cash, 1);
        store.SetInt(SaveKeys.Level, 1);

        var least = long.MaxValue;
        for (var save = 2; save < 5; save++)
        {
            // Taking the least of three runs keeps a one-off allocation by the runtime from
            // failing the test.
            least = Math.Min(least, Allocations.Of(() =>
            {
                store.SetInt(SaveKeys.Cash, save);
                store.BeginBatch();
                store.SetInt(SaveKeys.Cash, save + 10);
                store.SetInt(SaveKeys.Level, save);
                store.EndBatch();
            }));
        }

        Assert.Equal(0, least);
        using var reopened = SqliteStore.Open(_folder.Path, new DebugLog());
        // The last round has save = 4, so cash ends at 4 + 10 and level at 4.
        Assert.Equal(14, reopened.GetInt(SaveKeys.Cash, 0));
        Assert.Equal(4, reopened.GetInt(SaveKeys.Level, 0));
    }

    public void Dispose() => _folder.Dispose();
}
