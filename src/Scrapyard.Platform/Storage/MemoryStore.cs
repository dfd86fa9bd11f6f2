namespace Scrapyard.Platform.Storage;

/// <summary>A store that lives as long as the process; for tests and throwaway runs.</summary>
public sealed class MemoryStore(bool record = true) : IStore
{
    private readonly Dictionary<string, int> _values = [];
    private readonly List<(string Key, int Value)> _writes = [];

    /// <summary>Every write in order when recording, for tests that check what was saved and when.</summary>
    public IReadOnlyList<(string Key, int Value)> Writes => _writes;

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        if (record)
        {
            _writes.Add((key, value));
        }
    }
}
