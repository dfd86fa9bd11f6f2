using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A uniform grid over the ground (x and z), built by counting sort, so finding the candidate pairs costs about the
/// number of bodies, not its square. Where the bodies cover their area densely the buckets are the cells in rows; a
/// sparse world falls back to hashed buckets. Bodies that move inside the cells they were filed in keep their
/// candidates, so the caller rebuilds only when a body leaves its cells, comes or goes. Allocates only when it grows.
/// </summary>
internal sealed class BroadPhase(float cellSize)
{
    private const int MaxCellsPerBody = 64;

    // Cells are packed into one int, 15 bits an axis; bodies further out share the border cells, which stays exact.
    private const int CellLimit = 16383;
    private const int CellOffset = CellLimit + 1;
    private const int Unfiled = -1;
    private const int Large = -2;

    private readonly float _perCell = 1f / cellSize;
    private readonly List<int> _large = new(256);
    private Entry[] _sorted = new Entry[256];

    // After the sort, where each bucket's run of entries ends; it begins where the previous bucket's ends.
    // As many as a busy yard's dense grid has cells, so a body far out at the yard's edge grows nothing in play.
    private int[] _bucketEnd = new int[4096];
    private CellRange[] _ranges = new CellRange[256];
    private int _bodyCount;
    private int _entryCount;
    private int _bucketCount = 1;
    private bool _dense;
    private int _x0;
    private int _z0;
    private int _width;
    private int _height;

    /// <summary>
    /// Files the bodies in the grid, skipping the slots <paramref name="occupants"/> marks free; their indices are
    /// what the pairs and queries refer to.
    /// </summary>
    public void Build(ReadOnlySpan<BodyBounds> bodies, ReadOnlySpan<Collider?> occupants)
    {
        _large.Clear();
        _bodyCount = bodies.Length;
        if (_ranges.Length < bodies.Length)
        {
            _ranges = new CellRange[Math.Max(bodies.Length, _ranges.Length * 2)];
        }

        var entries = 0L;
        var (x0, z0, x1, z1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var index = 0; index < bodies.Length; index++)
        {
            if (occupants[index] is null)
            {
                _ranges[index] = new CellRange(Unfiled, Unfiled);
                continue;
            }

            var (cx0, cz0) = Cell(bodies[index].Min);
            var (cx1, cz1) = Cell(bodies[index].Max);
            var cells = (cx1 - cx0 + 1) * (cz1 - cz0 + 1);
            if (cells > MaxCellsPerBody)
            {
                _large.Add(index);
                _ranges[index] = new CellRange(Large, Large);
                continue;
            }

            entries += cells;
            (x0, z0, x1, z1) = (Math.Min(x0, cx0), Math.Min(z0, cz0), Math.Max(x1, cx1), Math.Max(z1, cz1));
            _ranges[index] = new CellRange(Pack(cx0, cz0), Pack(cx1, cz1));
        }

        _entryCount = (int)entries;
        ChooseBuckets(x0, z0, x1, z1);
        CountingSort();
    }

    /// <summary>Adds each two bodies that share a cell and may pair, once, whatever their bounds inside their cells.</summary>
    public void FindCandidates(ReadOnlySpan<BodyFilter> filters, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        var sorted = _sorted.AsSpan(0, _entryCount);
        var ranges = _ranges.AsSpan(0, _bodyCount);
        var end = 0;
        for (var i = 0; i < sorted.Length; i++)
        {
            var first = sorted[i];
            if (i == end)
            {
                end = _bucketEnd[Bucket(first.Cell)];
            }

            for (var j = i + 1; j < end; j++)
            {
                var second = sorted[j];
                if (first.Cell == second.Cell && first.Cell == SharedHome(ranges[first.Body].Home, ranges[second.Body].Home) &&
                    filters[first.Body].Admits(filters[second.Body]))
                {
                    pairs.Add((first.Body, second.Body));
                }
            }
        }
    }

    /// <summary>Adds each body too large for the grid with each body whose bounds come within the margin of it.</summary>
    public void FindLargePairs(ReadOnlySpan<BodyBounds> bodies, ReadOnlySpan<BodyFilter> filters, float margin, List<(int A, int B)> pairs)
    {
        pairs.Clear();
        var ranges = _ranges.AsSpan(0, _bodyCount);
        for (var i = 0; i < _large.Count; i++)
        {
            var large = _large[i];
            for (var other = 0; other < ranges.Length; other++)
            {
                var home = ranges[other].Home;
                if (other != large && (home >= 0 || (home == Large && large < other)) &&
                    bodies[large].Overlaps(bodies[other], margin) && filters[large].Admits(filters[other]))
                {
                    pairs.Add((large, other));
                }
            }
        }
    }

    /// <summary>Adds each body whose grid cells meet the bounds, possibly more than once.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> found)
    {
        var (x0, z0) = Cell(new Vector2(min.X, min.Z));
        var (x1, z1) = Cell(new Vector2(max.X, max.Z));
        if (_dense)
        {
            (x0, z0) = (Math.Max(x0, _x0), Math.Max(z0, _z0));
            (x1, z1) = (Math.Min(x1, _x0 + _width - 1), Math.Min(z1, _z0 + _height - 1));
        }

        if (x1 >= x0 && z1 >= z0 && (long)(x1 - x0 + 1) * (z1 - z0 + 1) > _entryCount + MaxCellsPerBody)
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
                    var cell = Pack(cx, cz);
                    var bucket = BucketOf(cx, cz);
                    for (var i = bucket == 0 ? 0 : _bucketEnd[bucket - 1]; i < _bucketEnd[bucket]; i++)
                    {
                        if (_sorted[i].Cell == cell)
                        {
                            found.Add(_sorted[i].Body);
                        }
                    }
                }
            }
        }

        found.AddRange(_large);
    }

    /// <summary>Whether a body's bounds <paramref name="now"/> still lie in the cells it was filed in.</summary>
    public bool Covers(int body, in BodyBounds now)
    {
        if (body >= _bodyCount || _ranges[body].Home == Unfiled)
        {
            return false;
        }

        var (home, far) = _ranges[body];
        if (home == Large)
        {
            return true;
        }

        var (x0, z0) = Cell(now.Min);
        var (x1, z1) = Cell(now.Max);
        return x0 + CellOffset >= (home & 0xFFFF) && z0 + CellOffset >= home >> 16 &&
            x1 + CellOffset <= (far & 0xFFFF) && z1 + CellOffset <= far >> 16;
    }

    private static int Pack(int cx, int cz) => (cx + CellOffset) | ((cz + CellOffset) << 16);

    // A pair sharing several cells is taken only in the lowest cell of their common area.
    private static int SharedHome(int a, int b) => Math.Max(a & 0xFFFF, b & 0xFFFF) | Math.Max(a & ~0xFFFF, b & ~0xFFFF);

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

        if (_bucketEnd.Length < _bucketCount)
        {
            _bucketEnd = new int[Math.Max(_bucketCount, _bucketEnd.Length * 2)];
        }

        if (_sorted.Length < _entryCount)
        {
            _sorted = new Entry[Math.Max(_entryCount, _sorted.Length * 2)];
        }
    }

    // Counts each bucket's entries straight from the bodies' cell ranges, then files them: no unsorted copy.
    private void CountingSort()
    {
        var ends = _bucketEnd.AsSpan(0, _bucketCount);
        ends.Clear();
        WalkCells(ends, file: false);
        var start = 0;
        for (var b = 0; b < ends.Length; b++)
        {
            (ends[b], start) = (start, start + ends[b]);
        }

        // Each bucket's count became its start; filing moves it on to the bucket's end.
        WalkCells(ends, file: true);
    }

    private void WalkCells(Span<int> ends, bool file)
    {
        var ranges = _ranges.AsSpan(0, _bodyCount);
        for (var index = 0; index < ranges.Length; index++)
        {
            var (home, far) = ranges[index];
            if (home < 0)
            {
                continue;
            }

            for (var cz = home >> 16; cz <= far >> 16; cz++)
            {
                for (var cx = home & 0xFFFF; cx <= (far & 0xFFFF); cx++)
                {
                    ref var end = ref ends[BucketOf(cx - CellOffset, cz - CellOffset)];
                    if (file)
                    {
                        _sorted[end] = new Entry(index, cx | (cz << 16));
                    }

                    end++;
                }
            }
        }
    }

    // Ground points: x, and z as the vector's y.
    private (int X, int Z) Cell(Vector2 point) =>
        ((int)MathF.Floor(Math.Clamp(point.X * _perCell, -CellLimit, CellLimit)), (int)MathF.Floor(Math.Clamp(point.Y * _perCell, -CellLimit, CellLimit)));

    private int Bucket(int cell) => BucketOf((cell & 0xFFFF) - CellOffset, (cell >> 16) - CellOffset);

    private int BucketOf(int cx, int cz)
    {
        if (_dense)
        {
            return cx - _x0 + (cz - _z0) * _width;
        }

        // Mixed so that neighbouring cells spread over the table's low bits.
        var hash = (uint)Pack(cx, cz) * 0x9E3779B1u;
        hash ^= hash >> 15;
        hash *= 0x2C1B3C6Du;
        hash ^= hash >> 12;
        return (int)(hash & (uint)(_bucketCount - 1));
    }

    private readonly record struct Entry(int Body, int Cell);

    private readonly record struct CellRange(int Home, int Far);
}
