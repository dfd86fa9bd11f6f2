namespace Scrapyard.Platform.Storage;

/// <summary>A store that lives as long as the process; for tests and throwaway runs.</summary>
public sealed class MemoryStore(bool record = true) : IStore
{
    private readonly Dictionary<string, int> _values = [];
    private readonly List<(string Key, int Value)> _writes = [];
    private int _batchDepth;
    private int _batchWrites;

    /// <summary>Every write in order when recording, for tests that check what was saved and when.</summary>
    public IReadOnlyList<(string Key, int Value)> Writes => _writes;

    /// <summary>How many commits the writes made: a batch of several writes is one.</summary>
    public int Commits { get; private set; }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        if (record)
        {
            _writes.Add((key, value));
        }

        if (_batchDepth == 0)
        {
            Commits++;
        }
        else
        {
            _batchWrites++;
        }
    }

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth == 0 && _batchWrites > 0)
        {
            _batchWrites = 0;
            Commits++;
        }
    }
}
