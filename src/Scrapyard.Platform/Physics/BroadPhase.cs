using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A uniform grid over the ground (x and z), hashed into buckets and rebuilt each frame by counting sort, so finding
/// the candidate pairs costs about the number of colliders, not its square. Allocates only when it grows.
/// </summary>
internal sealed class BroadPhase(float cellSize)
{
    private const int MaxCellsPerCollider = 64;

    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketStart = new int[257];
    private int _entryCount;
    private int _bucketMask;
    private readonly List<Collider> _large = [];

    /// <summary>Calls <paramref name="pair"/> once for every two colliders whose bounds overlap.</summary>
    public void FindPairs(List<Collider> colliders, Action<Collider, Collider> pair)
    {
        Build(colliders);
        for (var bucket = 0; bucket <= _bucketMask; bucket++)
        {
            var end = _bucketStart[bucket + 1];
            for (var i = _bucketStart[bucket]; i < end; i++)
            {
                ref readonly var first = ref _sorted[i];
                for (var j = i + 1; j < end; j++)
                {
                    ref readonly var second = ref _sorted[j];
                    if (first.Cx == second.Cx && first.Cz == second.Cz && IsHomeCell(first, second))
                    {
                        Offer(colliders[first.Collider], colliders[second.Collider], pair);
                    }
                }
            }
        }

        for (var i = 0; i < _large.Count; i++)
        {
            var large = _large[i];
            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                if (other != large && (!IsLarge(other) || large.Id < other.Id))
                {
                    Offer(large, other, pair);
                }
            }
        }
    }

    /// <summary>Calls <paramref name="visit"/> for each collider whose grid cells meet the bounds, possibly more than once.</summary>
    public void Query(List<Collider> colliders, Vector3 min, Vector3 max, Action<Collider> visit)
    {
        var (x0, z0) = Cell(min);
        var (x1, z1) = Cell(max);
        for (var cx = x0; cx <= x1; cx++)
        {
            for (var cz = z0; cz <= z1; cz++)
            {
                var bucket = Bucket(cx, cz);
                for (var i = _bucketStart[bucket]; i < _bucketStart[bucket + 1]; i++)
                {
                    if (_sorted[i].Cx == cx && _sorted[i].Cz == cz)
                    {
                        visit(colliders[_sorted[i].Collider]);
                    }
                }
            }
        }

        foreach (var large in _large)
        {
            visit(large);
        }
    }

    private static void Offer(Collider a, Collider b, Action<Collider, Collider> pair)
    {
        if (a.Owner != b.Owner && !(a.IsStatic && b.IsStatic) && Overlap.Bounds(a.World, b.World))
        {
            pair(a, b);
        }
    }

    // A pair sharing several cells is taken only in the lowest cell of their common area.
    private static bool IsHomeCell(in Entry a, in Entry b) =>
        a.Cx == Math.Max(a.MinCx, b.MinCx) && a.Cz == Math.Max(a.MinCz, b.MinCz);

    private bool IsLarge(Collider collider) => _large.Contains(collider);

    private void Build(List<Collider> colliders)
    {
        _entryCount = 0;
        _large.Clear();
        for (var index = 0; index < colliders.Count; index++)
        {
            var shape = colliders[index].World;
            var (x0, z0) = Cell(shape.Min);
            var (x1, z1) = Cell(shape.Max);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
            {
                _large.Add(colliders[index]);
                continue;
            }

            for (var cx = x0; cx <= x1; cx++)
            {
                for (var cz = z0; cz <= z1; cz++)
                {
                    Add(new Entry(index, cx, cz, x0, z0));
                }
            }
        }

        var buckets = 1;
        while (buckets < _entryCount * 2)
        {
            buckets <<= 1;
        }

        _bucketMask = buckets - 1;
        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
        }

        if (_sorted.Length < _entryCount)
        {
            _sorted = new Entry[_entries.Length];
        }

        Array.Clear(_bucketStart, 0, buckets + 1);
        for (var i = 0; i < _entryCount; i++)
        {
            _entries[i].Bucket = Bucket(_entries[i].Cx, _entries[i].Cz);
            _bucketStart[_entries[i].Bucket + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        for (var i = 0; i < _entryCount; i++)
        {
            _sorted[_bucketStart[_entries[i].Bucket]++] = _entries[i];
        }

        // The fill above moved each start to the next bucket's start; shift back.
        for (var b = buckets; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
    }

    private void Add(Entry entry)
    {
        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        _entries[_entryCount++] = entry;
    }

    private (int X, int Z) Cell(Vector3 point) =>
        ((int)MathF.Floor(Math.Clamp(point.X / cellSize, -1e6f, 1e6f)), (int)MathF.Floor(Math.Clamp(point.Z / cellSize, -1e6f, 1e6f)));

    // Mixed so that neighbouring cells spread over the table's low bits.
    private int Bucket(int cx, int cz)
    {
        var hash = ((uint)cx * 0x9E3779B1u) ^ ((uint)cz * 0x85EBCA77u);
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6Du;
        hash ^= hash >> 12;
        return (int)(hash & (uint)_bucketMask);
    }

    private struct Entry(int collider, int cx, int cz, int minCx, int minCz)
    {
        public readonly int Collider = collider;
        public readonly int Cx = cx;
        public readonly int Cz = cz;
        public readonly int MinCx = minCx;
        public readonly int MinCz = minCz;
        public int Bucket;
    }
}
