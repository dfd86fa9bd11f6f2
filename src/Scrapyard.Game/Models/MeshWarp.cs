using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>Bends a finished mesh (crushes, dents, folds) and lights its faces again, so damage is shape, not just scale.</summary>
public static class MeshWarp
{
    public static MeshData Apply(MeshData mesh, Func<Vector3, Vector3> warp)
    {
        var positions = new Vector3[mesh.Positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = warp(mesh.Positions[i]);
        }

        // Stored triangles wind so that cross(b - a, c - a) points inward.
        var normals = (Vector3[])mesh.Normals.Clone();
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var cross = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            if (cross.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var normal = -Vector3.Normalize(cross);
            normals[indices[t]] = normal;
            normals[indices[t + 1]] = normal;
            normals[indices[t + 2]] = normal;
        }

        return new MeshData(positions, normals, (Rgba[])mesh.Colors.Clone(), (ushort[])indices.Clone());
    }

    /// <summary>A smooth bump of height 1 at <paramref name="center"/>, falling to nothing at <paramref name="radius"/>.</summary>
    public static float Falloff(Vector3 point, Vector3 center, float radius)
    {
        var d = Vector3.Distance(point, center) / radius;
        return d >= 1f ? 0f : (1f - d * d) * (1f - d * d);
    }
}
