namespace Scrapyard.Platform.Storage;

/// <summary>Saved progress: integers under string keys. A write is durable when it returns.</summary>
public interface IStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);
}
