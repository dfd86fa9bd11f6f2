using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// One of the stacker truck's beds: its mesh, built around the truck's bed mount, and the slots its small cars stand in,
/// filled front row first, left to right, a layer at a time.
/// </summary>
public sealed record StackBed(MeshData Mesh, int Columns, int Rows, int Layers, Vector3 FirstSlot, Vector3 Spacing, float CarScale)
{
    public int SlotCount => Columns * Rows * Layers;

    /// <summary>Where slot <paramref name="index"/>'s car stands, in the bed's frame.</summary>
    public Vector3 Slot(int index)
    {
        var perLayer = Columns * Rows;
        var layer = index / perLayer;
        var row = index % perLayer / Columns;
        var column = index % Columns;
        return FirstSlot + new Vector3(column * Spacing.X, layer * Spacing.Y, row * Spacing.Z);
    }

    /// <summary>A small fixed turn of each slot's car in degrees, so the stack looks piled rather than printed.</summary>
    public static float SlotYaw(int index) => (index * 7 % 11 - 5) * 1.2f;
}
