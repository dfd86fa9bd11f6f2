namespace Scrapyard.Platform.Storage;

/// <summary>A store that lives as long as the process; for tests and throwaway runs.</summary>
public sealed class MemoryStore : IStore
{
    private readonly Dictionary<string, int> _values = [];

    /// <summary>Every write in order, for tests that check what was saved and when.</summary>
    public List<(string Key, int Value)> Writes { get; } = [];

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Writes.Add((key, value));
    }
}
