namespace Scrapyard.Platform.Storage;

/// <summary>Commits the writes of a <see cref="IStore.Together"/> block when it ends; a struct, so a purchase allocates nothing.</summary>
public readonly struct StoreBatch(IStore store) : IDisposable
{
    public void Dispose() => store.EndBatch();
}
