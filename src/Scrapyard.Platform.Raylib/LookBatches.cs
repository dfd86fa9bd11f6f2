using System.Numerics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// A frame's looks gathered into batches that share a mesh, a paint, a tint and a facing, each drawn with one
/// instanced call, so many cars in eight paints cost a few draws. Batches keep the order their first looks came in
/// until sorted, and are reused from frame to frame, so gathering allocates nothing once the yard has been seen.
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

    /// <param name="back">How far from the eye the look's back lies, for <see cref="SortNearestFirst"/>.</param>
    public void Add(in LookBatchKey key, in Matrix4x4 model, float back = 0f)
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

        _batches[index].Add(model, back);
    }

    /// <summary>
    /// Orders the batches by the back of their nearest look, nearest first, once all are gathered: a big look like
    /// the ground reaches far and goes last, so the depth test spares the software renderer shading what nearer
    /// looks cover. A batch's place is its order in the frame alone; no key finds it any more until the next clear.
    /// </summary>
    public void SortNearestFirst()
    {
        _byKey.Clear();
        for (var i = 1; i < Count; i++)
        {
            var batch = _batches[i];
            var at = i;
            while (at > 0 && _batches[at - 1].NearestBack > batch.NearestBack)
            {
                _batches[at] = _batches[at - 1];
                at--;
            }

            _batches[at] = batch;
        }
    }
}
