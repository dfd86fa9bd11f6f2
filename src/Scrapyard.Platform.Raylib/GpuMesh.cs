using System.Numerics;
using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>A mesh uploaded to the GPU, with the bounding sphere used to skip it when out of view.</summary>
internal sealed class GpuMesh(Mesh mesh, Vector3 center, float radius)
{
    public Mesh Mesh { get; } = mesh;

    public Vector3 Center { get; } = center;

    public float Radius { get; } = radius;

    public int LastSeenFrame { get; set; }
}
