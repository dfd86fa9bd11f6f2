using System.Collections;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// An object's behaviours in the order they were added. Most objects have one, which the object holds itself, so
/// only a second behaviour costs an array; read by index or with foreach, it allocates nothing.
/// </summary>
public readonly struct BehaviourList : IReadOnlyList<Behaviour>
{
    private readonly Behaviour? _first;
    private readonly Behaviour[]? _more;

    internal BehaviourList(Behaviour? first, Behaviour[]? more)
    {
        _first = first;
        _more = more;
    }

    public int Count => _first is null ? 0 : 1 + (_more?.Length ?? 0);

    public Behaviour this[int index] => index == 0 && _first is not null ? _first : (_more ?? [])[index - 1];

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Behaviour> IEnumerable<Behaviour>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the behaviours without allocating.</summary>
    public struct Enumerator(BehaviourList list) : IEnumerator<Behaviour>
    {
        private int _index = -1;

        public readonly Behaviour Current => list[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < list.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
