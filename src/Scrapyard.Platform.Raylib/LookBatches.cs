using System.Numerics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// A frame's looks gathered into batches that share a mesh, a paint, a tint and a facing, each drawn with one
/// instanced call, so many cars in eight paints cost a few draws. Batches keep the order their first looks came in,
/// and are reused from frame to frame, so gathering allocates nothing once the yard has been seen.
/// </summary>
internal sealed class LookBatches
{
    private readonly Dictionary<LookBatchKey, int> _byKey = [];
    private readonly List<LookBatch> _batches = [];

    public int Count { get; private set; }

    public LookBatch this[int index] => _batches[index];

    public void Clear()
    {
        _byKey.Clear();
        Count = 0;
    }

    public void Add(in LookBatchKey key, in Matrix4x4 model)
    {
        if (!_byKey.TryGetValue(key, out var index))
        {
            index = Count++;
            if (index == _batches.Count)
            {
                _batches.Add(new LookBatch());
            }

            _batches[index].Begin(key);
            _byKey.Add(key, index);
        }

        _batches[index].Add(model);
    }
}
