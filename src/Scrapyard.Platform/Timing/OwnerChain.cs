namespace Scrapyard.Platform.Timing;

/// <summary>
/// A doubly linked chain of one owner's items, its head kept on the owner: adding, dropping and finding an owner's
/// items cost only as much as it has, and nothing is allocated or looked up per owner. Spare items wait for reuse in
/// such a chain too, which never grows an array.
/// </summary>
internal static class OwnerChain
{
    public static void Add<T>(ref T? head, T item)
        where T : class, IOwned<T>
    {
        ref var links = ref item.Links;
        links.Previous = null;
        links.Next = head;
        if (head is not null)
        {
            head.Links.Previous = item;
        }

        head = item;
    }

    /// <summary>Unlinks the item; one already out of the chain is left as it is.</summary>
    public static void Remove<T>(ref T? head, T item)
        where T : class, IOwned<T>
    {
        ref var links = ref item.Links;
        if (links.Previous is null && head != item)
        {
            return;
        }

        if (links.Previous is { } previous)
        {
            previous.Links.Next = links.Next;
        }
        else
        {
            head = links.Next;
        }

        if (links.Next is { } next)
        {
            next.Links.Previous = links.Previous;
        }

        links = default;
    }

    /// <summary>Unlinks and gives the first item; null when the chain is empty.</summary>
    public static T? TakeFirst<T>(ref T? head)
        where T : class, IOwned<T>
    {
        var first = head;
        if (first is not null)
        {
            Remove(ref head, first);
        }

        return first;
    }

    /// <summary>Unlinks every item of the chain.</summary>
    public static void Clear<T>(ref T? head)
        where T : class, IOwned<T>
    {
        var item = head;
        head = null;
        while (item is not null)
        {
            ref var links = ref item.Links;
            item = links.Next;
            links = default;
        }
    }
}
