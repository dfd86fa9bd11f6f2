namespace Scrapyard.Platform.Timing;

/// <summary>
/// The items (routines, tweens) of each owner, so finding one owner's items never scans everyone's. Some emptied
/// lists are kept for the next owners, so steady play allocates nothing here.
/// </summary>
internal sealed class OwnerIndex<TOwner, TItem>
    where TOwner : class
    where TItem : class
{
    private readonly Dictionary<TOwner, List<TItem>> _lists = new(ReferenceEqualityComparer.Instance);
    // Enough for the owners that come and go in a busy frame; a mass removal beyond it leaves its lists to the collector.
    private const int MaxSpare = 4096;

    private readonly Stack<List<TItem>> _spare = new(MaxSpare);

    public void Add(TOwner owner, TItem item)
    {
        if (!_lists.TryGetValue(owner, out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : [];
            _lists.Add(owner, list);
        }

        list.Add(item);
    }

    public List<TItem>? Find(TOwner owner) => _lists.GetValueOrDefault(owner);

    public void Remove(TOwner owner, TItem item)
    {
        if (_lists.TryGetValue(owner, out var list) && list.Remove(item) && list.Count == 0)
        {
            Release(owner, list);
        }
    }

    public void Clear(TOwner owner)
    {
        if (_lists.TryGetValue(owner, out var list))
        {
            Release(owner, list);
        }
    }

    private void Release(TOwner owner, List<TItem> list)
    {
        _lists.Remove(owner);
        if (_spare.Count < MaxSpare)
        {
            list.Clear();
            _spare.Push(list);
        }
    }
}
