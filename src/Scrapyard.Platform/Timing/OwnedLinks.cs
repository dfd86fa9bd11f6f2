namespace Scrapyard.Platform.Timing;

/// <summary>An item's neighbours in its owner's chain; both null and not the head means not in a chain.</summary>
internal struct OwnedLinks<T>
    where T : class
{
    public T? Previous;
    public T? Next;
}
