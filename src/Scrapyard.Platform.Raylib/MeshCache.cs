using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Uploads each mesh once, keeping no CPU copy, and frees the ones no object has shown for a while.</summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<MeshData, GpuMesh?> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _meshes.Count;

    /// <summary>The GPU copy of a mesh, or null for an empty one.</summary>
    public GpuMesh? Get(MeshData data)
    {
        if (!_meshes.TryGetValue(data, out var gpu))
        {
            gpu = Upload(data);
            _meshes.Add(data, gpu);
        }

        gpu?.LastSeenFrame = _frame;
        return gpu;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0)
        {
            return;
        }

        foreach (var (data, gpu) in _meshes)
        {
            if (gpu is not null && _frame - gpu.LastSeenFrame > EvictAfterFrames)
            {
                UnloadMesh(gpu.Mesh);
                _meshes.Remove(data);
            }
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            if (gpu is not null)
            {
                UnloadMesh(gpu.Mesh);
            }
        }

        _meshes.Clear();
    }

    private static GpuMesh? Upload(MeshData data)
    {
        if (data.Positions.Length == 0 || data.Indices.Length < 3)
        {
            return null;
        }

        var mesh = new Mesh(data.Positions.Length, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        var colors = mesh.ColorsAs<Color>();
        for (var i = 0; i < data.Colors.Length; i++)
        {
            colors[i] = RaylibColor.From(data.Colors[i]);
        }

        data.Indices.AsSpan(0, data.TriangleCount * 3).CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        // Drawing reads the GPU buffers; raylib would keep its CPU copy as long as the mesh. Only the indices stay,
        // small, as raylib draws a mesh indexed when it has them.
        FreeCpuCopy(ref mesh);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var center = (min + max) / 2f;
        var radius = 0f;
        foreach (var p in data.Positions)
        {
            radius = MathF.Max(radius, Vector3.Distance(p, center));
        }

        return new GpuMesh(mesh, center, radius);
    }

    private static unsafe void FreeCpuCopy(ref Mesh mesh)
    {
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }
}
