using System.Numerics;

namespace Scrapyard.Platform.Rendering;

/// <summary>A triangle mesh in the object's own space, with a colour a vertex; triangles wind clockwise seen from outside.</summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, Rgba[] colors, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public Rgba[] Colors { get; } = colors;

    public ushort[] Indices { get; } = indices;

    public int TriangleCount => Indices.Length / 3;
}
