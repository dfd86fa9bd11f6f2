namespace Scrapyard.Platform.Physics;

/// <summary>
/// The active volumes as the physics steps them: one slot each, kept while the volume stays active, with copies of
/// what the passes read (bounds, filter, shape) in arrays of structs, so that the passes never chase a collider.
/// </summary>
internal sealed class BodyTable
{
    /// <summary>A busy yard's volumes; the free slots have room for all of them, so cars switched off together grow nothing.</summary>
    internal const int SlotsAhead = 256;

    // Made with the table: a lambda's delegate is made at its first call, which is the first volume to go in play.
    private readonly Predicate<Collider> _gone = static c => c.Owner is { IsRemoved: true } || c.Owner?.Collider != c;

    private readonly List<int> _free = new(SlotsAhead);
    private Collider?[] _colliders = new Collider?[SlotsAhead];
    private BodyBounds[] _bounds = new BodyBounds[SlotsAhead];
    private BodyFilter[] _filters = new BodyFilter[SlotsAhead];
    private WorldShape[] _shapes = new WorldShape[SlotsAhead];
    private bool[] _changed = new bool[SlotsAhead];

    /// <summary>One more than the highest slot in use.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<BodyBounds> Bounds => _bounds.AsSpan(0, Count);

    public ReadOnlySpan<BodyFilter> Filters => _filters.AsSpan(0, Count);

    /// <summary>The volume in each slot; null where the slot is free.</summary>
    public ReadOnlySpan<Collider?> Colliders => _colliders.AsSpan(0, Count);

    public Collider this[int slot] => _colliders[slot]!;

    public ref readonly WorldShape Shape(int slot) => ref _shapes[slot];

    public ref readonly BodyFilter Filter(int slot) => ref _filters[slot];

    /// <summary>Whether the slot's volume moved, turned, resized or changed layers since the last gathering.</summary>
    public bool Changed(int slot) => _changed[slot];

    /// <summary>
    /// Brings every slot up to date with its volume, frees the slots of volumes that went or were switched off, and
    /// drops removed ones from <paramref name="registered"/>. Returns whether the grid must be rebuilt: a volume came
    /// or went, changed its filter, or left the cells <paramref name="grid"/> filed it in.
    /// </summary>
    public bool Gather(List<Collider> registered, BroadPhase grid)
    {
        var rebuild = false;
        var removed = false;
        for (var i = 0; i < registered.Count; i++)
        {
            var collider = registered[i];
            var owner = collider.Owner;
            var gone = owner is null || owner.IsRemoved || owner.Collider != collider;
            removed |= gone;
            if (gone || !collider.Enabled || !owner!.IsShownInHierarchy)
            {
                rebuild |= Free(collider);
                continue;
            }

            if (collider.Moved)
            {
                collider.UpdateWorldShape();
            }

            var slot = collider.Slot;
            if (slot < 0)
            {
                slot = collider.Slot = Take(collider);
                rebuild = true;
            }

            _changed[slot] = collider.Reshaped;
            if (collider.Reshaped)
            {
                rebuild |= Copy(collider, slot, grid);
            }
        }

        if (removed)
        {
            registered.RemoveAll(_gone);
        }

        return rebuild;
    }

    // Returns whether the grid must be rebuilt for it.
    private bool Copy(Collider collider, int slot, BroadPhase grid)
    {
        collider.Reshaped = false;
        var bounds = new BodyBounds(collider.World.Min, collider.World.Max);
        var rebuild = !grid.Covers(slot, bounds);
        _bounds[slot] = bounds;
        _shapes[slot] = collider.World;
        var root = collider.Owner!.Transform.Root;
        if (collider.Refiltered || root != _filters[slot].Root)
        {
            collider.Refiltered = false;
            rebuild = true;
            _filters[slot] = new BodyFilter
            {
                Root = root,
                LayerBit = collider.LayerBit,
                Mask = collider.Mask,
                Id = collider.Id,
                IsStatic = collider.IsStatic,
                IsTrigger = collider.IsTrigger,
            };
        }

        return rebuild;
    }

    private int Take(Collider collider)
    {
        int slot;
        if (_free.Count > 0)
        {
            slot = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else
        {
            slot = Count++;
            if (Count > _colliders.Length)
            {
                var length = _colliders.Length * 2;
                Array.Resize(ref _colliders, length);
                Array.Resize(ref _bounds, length);
                Array.Resize(ref _filters, length);
                Array.Resize(ref _shapes, length);
                Array.Resize(ref _changed, length);
            }
        }

        _colliders[slot] = collider;
        _filters[slot] = default;
        collider.Reshaped = true;
        collider.Refiltered = true;
        return slot;
    }

    private bool Free(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0)
        {
            return false;
        }

        collider.Slot = -1;
        _colliders[slot] = null;
        _free.Add(slot);
        return true;
    }
}
