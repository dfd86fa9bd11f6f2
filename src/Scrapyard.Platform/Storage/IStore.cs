namespace Scrapyard.Platform.Storage;

/// <summary>Saved progress: integers under string keys. A write is durable when it returns.</summary>
public interface IStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>Holds the writes that follow until the matching <see cref="EndBatch"/>, which commits them as one: all or none.</summary>
    void BeginBatch();

    void EndBatch();

    /// <summary>The writes made before the returned batch is disposed are committed together, as a purchase's cash and goods must be.</summary>
    StoreBatch Together()
    {
        BeginBatch();
        return new StoreBatch(this);
    }
}
