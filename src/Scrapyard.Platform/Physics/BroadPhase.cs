using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A uniform grid over the ground (x and z), rebuilt each frame by counting sort, so finding the candidate pairs
/// costs about the number of bodies, not its square. Where the bodies cover their area densely the buckets are the
/// cells in rows; a sparse world falls back to hashed buckets. It reads only the bodies' bounds, kept in one array of
/// structs, and ranks the bodies in bucket order, so that the caller can hand them in that order next frame and
/// every pass walks memory mostly forward. Allocates only when it grows.
/// </summary>
internal sealed class BroadPhase(float cellSize)
{
    private const int MaxCellsPerBody = 64;

    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketOf = new int[256];
    private int[] _bucketStart = new int[257];
    private int[] _rank = new int[256];
    private readonly List<int> _large = [];
    private int _entryCount;
    private int _step;
    private int _bucketCount = 1;
    private bool _dense;
    private int _x0;
    private int _z0;
    private int _width;
    private int _height;

    /// <summary>
    /// Files the bodies of step <paramref name="step"/> in the grid, skipping older slots; their indices are what the
    /// pairs, queries and ranks refer to.
    /// </summary>
    public void Build(ReadOnlySpan<BodyBounds> bodies, int step)
    {
        _entryCount = 0;
        _large.Clear();
        _step = step;
        var (x0, z0, x1, z1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var index = 0; index < bodies.Length; index++)
        {
            if (bodies[index].Step != step)
            {
                continue;
            }

            var (cx0, cz0) = Cell(bodies[index].Min);
            var (cx1, cz1) = Cell(bodies[index].Max);
            if ((long)(cx1 - cx0 + 1) * (cz1 - cz0 + 1) > MaxCellsPerBody)
            {
                _large.Add(index);
                continue;
            }

            (x0, z0, x1, z1) = (Math.Min(x0, cx0), Math.Min(z0, cz0), Math.Max(x1, cx1), Math.Max(z1, cz1));
            for (var cz = cz0; cz <= cz1; cz++)
            {
                for (var cx = cx0; cx <= cx1; cx++)
                {
                    Add(new Entry(index, cx, cz, cx0, cz0));
                }
            }
        }

        ChooseBuckets(x0, z0, x1, z1);
        CountingSort();
        Rank(bodies.Length);
    }

    /// <summary>Adds each two bodies whose bounds come within <paramref name="margin"/> and that may pair, once.</summary>
    public void FindPairs(ReadOnlySpan<BodyBounds> bodies, float margin, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        var sorted = _sorted.AsSpan(0, _entryCount);
        for (var bucket = 0; bucket < _bucketCount; bucket++)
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
                if (other != large && bodies[other].Step == _step && (!_large.Contains(other) || large < other) &&
                    bodies[large].MayPair(bodies[other], margin))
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
        if (_dense)
        {
            (x0, z0) = (Math.Max(x0, _x0), Math.Max(z0, _z0));
            (x1, z1) = (Math.Min(x1, _x0 + _width - 1), Math.Min(z1, _z0 + _height - 1));
        }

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

    /// <summary>Where the body with this index comes in bucket order: hand the bodies in this order next frame.</summary>
    public int RankOf(int body) => _rank[body];

    /// <summary>How many bodies the last build ranked.</summary>
    public int Ranked { get; private set; }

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

    // Rows of cells when they are about as many as the entries; hashed buckets, twice the entries, otherwise.
    private void ChooseBuckets(int x0, int z0, int x1, int z1)
    {
        var cells = _entryCount == 0 ? long.MaxValue : (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        _dense = cells <= 2L * _entryCount + 1024;
        if (_dense)
        {
            (_x0, _z0, _width, _height) = (x0, z0, x1 - x0 + 1, z1 - z0 + 1);
            _bucketCount = (int)cells;
        }
        else
        {
            _bucketCount = 1;
            while (_bucketCount < _entryCount * 2)
            {
                _bucketCount <<= 1;
            }
        }

        if (_bucketStart.Length < _bucketCount + 1)
        {
            _bucketStart = new int[Math.Max(_bucketCount + 1, _bucketStart.Length * 2)];
        }
    }

    private void CountingSort()
    {
        if (_sorted.Length < _entryCount)
        {
            _sorted = new Entry[_entries.Length];
            _bucketOf = new int[_entries.Length];
        }

        Array.Clear(_bucketStart, 0, _bucketCount + 1);
        for (var i = 0; i < _entryCount; i++)
        {
            var bucket = Bucket(_entries[i].Cx, _entries[i].Cz);
            _bucketOf[i] = bucket;
            _bucketStart[bucket + 1]++;
        }

        for (var b = 0; b < _bucketCount; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        for (var i = 0; i < _entryCount; i++)
        {
            _sorted[_bucketStart[_bucketOf[i]]++] = _entries[i];
        }

        // The fill above moved each start to the next bucket's start; shift back.
        for (var b = _bucketCount; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
    }

    // Each body ranks by the bucket of its lowest cell; the large ones come last.
    private void Rank(int bodies)
    {
        if (_rank.Length < bodies)
        {
            _rank = new int[Math.Max(bodies, _rank.Length * 2)];
        }

        var next = 0;
        for (var i = 0; i < _entryCount; i++)
        {
            ref readonly var entry = ref _sorted[i];
            if (entry.Cx == entry.MinCx && entry.Cz == entry.MinCz)
            {
                _rank[entry.Body] = next++;
            }
        }

        foreach (var large in _large)
        {
            _rank[large] = next++;
        }

        Ranked = next;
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

    private int Bucket(int cx, int cz)
    {
        if (_dense)
        {
            return cx - _x0 + (cz - _z0) * _width;
        }

        // Mixed so that neighbouring cells spread over the table's low bits.
        var hash = ((uint)cx * 0x9E3779B1u) ^ ((uint)cz * 0x85EBCA77u);
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6Du;
        hash ^= hash >> 12;
        return (int)(hash & (uint)(_bucketCount - 1));
    }

    private readonly struct Entry(int body, int cx, int cz, int minCx, int minCz)
    {
        public readonly int Body = body;
        public readonly int Cx = cx;
        public readonly int Cz = cz;
        public readonly int MinCx = minCx;
        public readonly int MinCz = minCz;
    }
}
