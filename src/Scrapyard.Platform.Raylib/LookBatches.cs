using System.Numerics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// A frame's looks gathered into batches that share a mesh, a paint, a tint and a facing, each drawn with one
/// instanced call, so many cars in eight paints cost a few draws. Batches keep the order their first looks came in
/// until sorted, and come from a pool reused from frame to frame: a key takes the batch it had last frame where it
/// can, so a batch's matrices grow once to the most looks its key has had, whatever place it takes in a frame, and a
/// new key (a tint fading) takes any batch left over. Gathering allocates nothing once the yard has been seen, or
/// from the start up to the batches made ahead.
/// </summary>
internal sealed class LookBatches
{
    private readonly Dictionary<LookBatchKey, int> _byKey;
    private readonly Dictionary<LookBatchKey, LookBatch> _lastHeld;
    private readonly List<LookBatch> _pool;
    private readonly List<LookBatch> _batches;
    private int _frame = 1;
    private int _free;

    public LookBatches(int ahead = 0)
    {
        _byKey = new Dictionary<LookBatchKey, int>(ahead);
        _lastHeld = new Dictionary<LookBatchKey, LookBatch>(ahead);
        _pool = new List<LookBatch>(ahead);
        _batches = new List<LookBatch>(ahead);
        for (var i = 0; i < ahead; i++)
        {
            _pool.Add(new LookBatch());
        }
    }

    public int Count => _batches.Count;

    public LookBatch this[int index] => _batches[index];

    public void Clear()
    {
        _byKey.Clear();
        _batches.Clear();
        _frame++;
        _free = 0;
    }

    /// <param name="back">How far from the eye the look's back lies, for <see cref="SortNearestFirst"/>.</param>
    public void Add(in LookBatchKey key, in Matrix4x4 model, float back = 0f)
    {
        if (!_byKey.TryGetValue(key, out var index))
        {
            index = _batches.Count;
            var batch = Take(key);
            batch.Begin(key);
            batch.Frame = _frame;
            _batches.Add(batch);
            _byKey.Add(key, index);
        }

        _batches[index].Add(model, back);
    }

    private LookBatch Take(in LookBatchKey key)
    {
        if (_lastHeld.TryGetValue(key, out var held) && held.Frame != _frame)
        {
            return held;
        }

        while (_free < _pool.Count && _pool[_free].Frame == _frame)
        {
            _free++;
        }

        LookBatch batch;
        if (_free < _pool.Count)
        {
            batch = _pool[_free++];
            _lastHeld.Remove(batch.Key);
        }
        else
        {
            batch = new LookBatch();
            _pool.Add(batch);
            _free = _pool.Count;
        }

        _lastHeld[key] = batch;
        return batch;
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
