using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Raylib;

/// <summary>The looks of one mesh in one paint and tint, facing one way: their model matrices, in raylib's layout.</summary>
internal sealed class LookBatch
{
    // Room for a run of fence panels or a yard's cars from the start, so a batch seldom grows during play.
    private Matrix4x4[] _models = new Matrix4x4[32];

    public GpuMesh Mesh { get; private set; } = null!;

    public Rgba Paint { get; private set; }

    public Rgba Tint { get; private set; }

    public bool InsideOut { get; private set; }

    /// <summary>The first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Models => _models;

    public int Count { get; private set; }

    /// <summary>The frame it was last taken for, counted by its batches' clears.</summary>
    public int Frame { get; set; }

    /// <summary>The key it was last begun with.</summary>
    public LookBatchKey Key { get; private set; }

    /// <summary>How far from the eye the back of its nearest look lies.</summary>
    public float NearestBack { get; private set; }

    public void Begin(in LookBatchKey key)
    {
        Key = key;
        Mesh = key.Mesh;
        Paint = key.Paint;
        Tint = key.Tint;
        InsideOut = key.InsideOut;
        Count = 0;
        NearestBack = float.MaxValue;
    }

    public void Add(in Matrix4x4 model, float back)
    {
        if (Count == _models.Length)
        {
            Array.Resize(ref _models, Count * 2);
        }

        _models[Count++] = model;
        NearestBack = MathF.Min(NearestBack, back);
    }
}
