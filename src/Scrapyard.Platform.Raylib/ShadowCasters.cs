using System.Numerics;
using System.Runtime.InteropServices;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Sorts the shadow casters into still ones, drawn into the static shadow map once, and moving ones, drawn each
/// frame over a copy of it. A caster counts as still once its mesh and placement have stayed the same for
/// <see cref="StillFrames"/> frames; the static map is due again when one starts moving, comes to rest or goes.
/// </summary>
internal sealed class ShadowCasters(int ahead = 0)
{
    /// <summary>Half a second at 60 frames/s: a car shoved aside settles before it costs a static redraw.</summary>
    public const int StillFrames = 30;

    private readonly Dictionary<object, Entry> _entries = new(ahead, ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = new(ahead);
    private int _frame;

    /// <summary>The still casters are not what the static map holds: it must be drawn again.</summary>
    public bool StaticChanged { get; private set; }

    /// <summary>Anything cast differs from last frame: the frame's map must be drawn again.</summary>
    public bool Changed { get; private set; }

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        StaticChanged = false;
        Changed = false;
    }

    /// <summary>Records a caster seen this frame; true when it is still.</summary>
    public bool Track(object key, object mesh, in Matrix4x4 model)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out var known);
        entry.Seen = _frame;
        if (known && ReferenceEquals(entry.Mesh, mesh) && entry.Model == model)
        {
            if (!entry.Still && ++entry.StillFor >= StillFrames)
            {
                entry.Still = true;
                StaticChanged = true;
                Changed = true;
            }

            return entry.Still;
        }

        StaticChanged |= entry.Still;
        Changed = true;
        entry = new Entry { Mesh = mesh, Model = model, Seen = _frame };
        return false;
    }

    /// <summary>Forgets casters not seen this frame.</summary>
    public void EndFrame()
    {
        _gone.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (entry.Seen != _frame)
            {
                _gone.Add(key);
                StaticChanged |= entry.Still;
                Changed = true;
            }
        }

        foreach (var key in _gone)
        {
            _entries.Remove(key);
        }
    }

    private struct Entry
    {
        public object Mesh;
        public Matrix4x4 Model;
        public int Seen;
        public int StillFor;
        public bool Still;
    }
}
