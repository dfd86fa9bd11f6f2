using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A uniform grid over the ground (x and z), hashed into buckets and rebuilt each frame by counting sort, so finding
/// the candidate pairs costs about the number of volumes, not its square. It reads only the bodies' bounds, kept in
/// one array of structs. Allocates only when it grows.
/// </summary>
internal sealed class BroadPhase(float cellSize)
{
    private const int MaxCellsPerBody = 64;

    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketStart = new int[257];
    private int _entryCount;
    private int _bucketMask;
    private readonly List<int> _large = [];

    /// <summary>Files the bodies in the grid; their indices are what the pairs and queries return.</summary>
    public void Build(ReadOnlySpan<BodyBounds> bodies)
    {
        _entryCount = 0;
        _large.Clear();
        for (var index = 0; index < bodies.Length; index++)
        {
            var (x0, z0) = Cell(bodies[index].Min);
            var (x1, z1) = Cell(bodies[index].Max);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerBody)
            {
                _large.Add(index);
                continue;
            }

            for (var cz = z0; cz <= z1; cz++)
            {
                for (var cx = x0; cx <= x1; cx++)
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

    /// <summary>Adds each two bodies whose bounds come within <paramref name="margin"/> and that may pair, once.</summary>
    public void FindPairs(ReadOnlySpan<BodyBounds> bodies, float margin, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        var sorted = _sorted.AsSpan(0, _entryCount);
        for (var bucket = 0; bucket <= _bucketMask; bucket++)
        {
            var end = _bucketStart[bucket + 1];
            for (var i = _bucketStart[bucket]; i < end; i++)
            {
                ref readonly var first = ref sorted[i];
                for (var j = i + 1; j < end; j++)
                {
                    ref readonly var second = ref sorted[j];
                    if (first.Cx == second.Cx && first.Cz == second.Cz && IsHomeCell(first, second) &&
                        bodies[first.Body].MayPair(bodies[second.Body], margin))
                    {
                        pairs.Add((first.Body, second.Body));
                    }
                }
            }
        }

        for (var i = 0; i < _large.Count; i++)
        {
            var large = _large[i];
            for (var other = 0; other < bodies.Length; other++)
            {
                if (other != large && (!_large.Contains(other) || large < other) && bodies[large].MayPair(bodies[other], margin))
                {
                    pairs.Add((large, other));
                }
            }
        }
    }

    /// <summary>Adds each body whose grid cells meet the bounds, possibly more than once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> found)
    {
        var (x0, z0) = Cell(min);
        var (x1, z1) = Cell(max);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _entryCount + MaxCellsPerBody)
        {
            // Wider than the whole grid: every body is a candidate.
            for (var i = 0; i < _entryCount; i++)
            {
                found.Add(_sorted[i].Body);
            }
        }
        else
        {
            for (var cz = z0; cz <= z1; cz++)
            {
                for (var cx = x0; cx <= x1; cx++)
                {
                    var bucket = Bucket(cx, cz);
                    for (var i = _bucketStart[bucket]; i < _bucketStart[bucket + 1]; i++)
                    {
                        if (_sorted[i].Cx == cx && _sorted[i].Cz == cz)
                        {
                            found.Add(_sorted[i].Body);
                        }
                    }
                }
            }
        }

        found.AddRange(_large);
    }

    /// <summary>Whether bounds now at <paramref name="min"/>..<paramref name="max"/> still lie in the cells the body was filed in.</summary>
    public bool Covers(in BodyBounds filed, Vector3 min, Vector3 max)
    {
        var (x0, z0) = Cell(filed.Min);
        var (x1, z1) = Cell(filed.Max);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerBody)
        {
            return true;
        }

        var (nx0, nz0) = Cell(min);
        var (nx1, nz1) = Cell(max);
        return nx0 >= x0 && nz0 >= z0 && nx1 <= x1 && nz1 <= z1;
    }

    // A pair sharing several cells is taken only in the lowest cell of their common area.
    private static bool IsHomeCell(in Entry a, in Entry b) =>
        a.Cx == Math.Max(a.MinCx, b.MinCx) && a.Cz == Math.Max(a.MinCz, b.MinCz);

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

    private struct Entry(int body, int cx, int cz, int minCx, int minCz)
    {
        public readonly int Body = body;
        public readonly int Cx = cx;
        public readonly int Cz = cz;
        public readonly int MinCx = minCx;
        public readonly int MinCz = minCz;
        public int Bucket;
    }
}
