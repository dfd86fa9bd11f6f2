/*
 * Measures the axis-aligned box around a mesh's vertices, either all of them or only those with
 * the paint marker colour, by running one shared loop with a different filter.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Models;

/// <summary>Bounds and paint lookups over a built mesh.</summary>
internal static class MeshChecks
{
    public static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh) => Bounds(mesh, _ => true);

    public static (Vector3 Min, Vector3 Max) PaintBounds(MeshData mesh) => Bounds(mesh, i => mesh.Colors[i] == MeshBuilder.PaintMarker);

    private static (Vector3 Min, Vector3 Max) Bounds(MeshData mesh, Func<int, bool> include)
    {
        // The box starts inside out, so the first accepted vertex sets both corners; with none
        // accepted, min stays above max.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            if (include(i))
            {
                min = Vector3.Min(min, mesh.Positions[i]);
                max = Vector3.Max(max, mesh.Positions[i]);
            }
        }

        return (min, max);
    }
}
