/*
 * Runs the same checks on MemoryStore and SqliteStore through IStore, so that tests using the one
 * in memory can count on the same behaviour.
 */
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Storage;

/// <summary>What both stores promise; the SQLite one on a fresh file.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private SqliteStore? _sqlite;

    public void Dispose()
    {
        // The store closes first, as its open file could stop the folder from being deleted.
        _sqlite?.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("memory", 0)]
    [InlineData("memory", -7)]
    [InlineData("sqlite", 0)]
    [InlineData("sqlite", int.MinValue)]
    public void AbsentKeysGiveTheDefault(string kind, int fallback)
    {
        var store = Open(kind);
        store.SetInt("other", 5);

        Assert.Equal(fallback, store.GetInt("missing", fallback));
        // Keys are compared with case: Other does not find other.
        Assert.Equal(fallback, store.GetInt("Other", fallback));
    }

    [Theory]
    [InlineData("memory", -1)]
    [InlineData("memory", int.MaxValue)]
    [InlineData("sqlite", -1)]
    [InlineData("sqlite", int.MinValue)]
    [InlineData("sqlite", int.MaxValue)]
    public void TheLastWriteOfAKeyIsReadBack(string kind, int value)
    {
        var store = Open(kind);
        store.SetInt("cash", 1);

        store.SetInt("cash", value);

        Assert.Equal(value, store.GetInt("cash", 0));
    }

    /// <summary>
    /// The SQLite store is also kept in _sqlite, so that Dispose can close it after the test.
    /// </summary>
    private IStore Open(string kind) => kind == "memory" ? new MemoryStore() : _sqlite = SqliteStore.Open(_folder.Path, new DebugLog());
}
