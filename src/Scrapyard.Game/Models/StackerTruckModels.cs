/*
 * Builds the stacker truck's meshes once, when the class is first initialised, and keeps them in
 * static fields for all users to share. BuildTruck assembles the whole vehicle from boxes,
 * cylinders and LowPoly parts in one MeshBuilder, differing between the two trucks only in cab
 * colour. The beds are separate meshes around their own origin, both floored by Deck, and each is
 * wrapped in a StackBed with the grid on which small cars are stacked. BedMount joins the two: its
 * height of 0.93 lies just above the chassis top at 0.925.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The stacker truck, nose along +z: forks and mast in front, a blue cab, and a flat bed behind it that carries one of
/// two beds of small cars.
/// </summary>
public static class StackerTruckModels
{
    /// <summary>
    /// Static fields initialise in textual order, so these colours and the slot values below must
    /// stay above the meshes and beds that read them; moved lower, they would still be zero when
    /// used.
    /// </summary>
    private static readonly Rgba Body = Palette.MachineFrame;
    private static readonly Rgba BodyDark = Palette.MachineFrameDark;
    private static readonly Rgba Cab = Palette.ContainerBlue;

    private const float CarScale = 0.36f;
    private const int Columns = 3;
    /// <summary>
    /// Stepping from FirstSlot gives columns at x -0.74, 0 and 0.74 and rows at z 0.85 and -0.85,
    /// centred on the bed. The fifth layer starts at 0.18 + 4 * 0.5 = 2.18, under the big bed's top
    /// rails at 2.8.
    /// </summary>
    private static readonly Vector3 SlotSpacing = new(0.74f, 0.5f, -1.7f);
    /// <summary>
    /// The height 0.18 is the top face of Deck's floor, so the two must change together.
    /// </summary>
    private static readonly Vector3 FirstSlot = new(-0.74f, 0.18f, 0.85f);

    /// <summary>Where a bed's origin sits on the truck.</summary>
    public static readonly Vector3 BedMount = new(0f, 0.93f, -1.25f);

    public static readonly MeshData Truck = BuildTruck(Cab);

    /// <summary>A hired driver's truck: the same, with a green cab, so it is never taken for the player's.</summary>
    public static readonly MeshData DriverTruck = BuildTruck(Palette.ContainerGreen);

    /// <summary>The open bed of the first upgrades: three layers of six.</summary>
    public static readonly StackBed SmallBed = new(BuildSmallBed(), Columns, 2, 3, FirstSlot, SlotSpacing, CarScale);

    /// <summary>The caged container of the later upgrades: five layers of six.</summary>
    public static readonly StackBed BigBed = new(BuildBigBed(), Columns, 2, 5, FirstSlot, SlotSpacing, CarScale);

    private static MeshData BuildTruck(Rgba cab)
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.75f, -0.2f), new Vector3(2f, 0.35f, 6.2f), Palette.Chassis);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -2f, 2.1f })
            {
                LowPoly.Wheel(builder, new Vector3(side * 1.03f, LowPoly.Stand(0.55f), z), 0.55f, 0.45f, side, Palette.Tyre, Palette.TyreRim);
                // The mudguard's underside is at 1.12, just over the 1.1 diameter of the wheel; it
                // does not follow the radius by itself.
                builder.Box(new Vector3(side * 1.03f, 1.17f, z), new Vector3(0.56f, 0.1f, 1.3f), BodyDark);
            }
        }

        LowPoly.OpenCab(builder, new Section(0.92f, 1.1f, 1.35f, 2.95f), new Section(2.6f, 0.95f, 1.45f, 2.55f), 0.38f, cab);
        builder.Box(new Vector3(0f, 2.66f, 2f), new Vector3(0.5f, 0.1f, 0.3f), Palette.Chassis);
        builder.Box(new Vector3(0f, 2.8f, 2f), new Vector3(0.24f, 0.2f, 0.24f), Palette.Beacon);
        builder.Cylinder(Matrix4x4.CreateTranslation(0.85f, 2.4f, 1.25f), 0.08f, 0.08f, 1.6f, 6, Palette.Chassis);
        builder.Box(new Vector3(0f, 0.8f, 3.05f), new Vector3(2.2f, 0.3f, 0.2f), BodyDark);

        foreach (var x in new[] { -0.7f, 0.7f })
        {
            builder.Box(new Vector3(x, 1.75f, 3.25f), new Vector3(0.16f, 2.7f, 0.16f), Palette.Chassis);
        }

        builder.Box(new Vector3(0f, 3.05f, 3.25f), new Vector3(1.6f, 0.14f, 0.16f), Palette.Chassis);
        // The carriage spans z 3.35 to 3.45, just ahead of the mast, whose front is at 3.33. Like
        // the forks it is part of the single truck mesh, so it cannot be raised on its own.
        builder.Box(new Vector3(0f, 0.65f, 3.4f), new Vector3(1.7f, 0.55f, 0.1f), Body);
        for (var i = 0; i < 4; i++)
        {
            // Four stripes share the 1.7 wide plate: 1.7 / 4 = 0.425 apart, the first half a step
            // in from the edge at -0.85 + 0.2125 = -0.6375.
            LowPoly.Patch(builder, Vector3.UnitZ, new Vector3(-0.6375f + i * 0.425f, 0.65f, 3.45f), new Vector3(0.1f, 0f, 0f), new Vector3(0f, 0.24f, 0f), Palette.Tyre);
        }

        foreach (var x in new[] { -0.5f, 0.5f })
        {
            builder.Box(new Vector3(x, 0.28f, 4.05f), new Vector3(0.16f, 0.08f, 1.3f), Palette.Chassis);
        }

        return builder.Build();
    }

    private static MeshData BuildSmallBed()
    {
        var builder = new MeshBuilder();
        Deck(builder, 2.4f, 4.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Box(new Vector3(side * 1.15f, 0.35f, 0f), new Vector3(0.1f, 0.34f, 4.1f), BodyDark);
            foreach (var z in new[] { -1.95f, 0f, 1.95f })
            {
                builder.Box(new Vector3(side * 1.15f, 0.45f, z), new Vector3(0.14f, 0.6f, 0.14f), Palette.Chassis);
            }
        }

        // Only the cab end gets a board; the back stays open.
        builder.Box(new Vector3(0f, 0.6f, 2.0f), new Vector3(2.4f, 1.0f, 0.12f), Palette.Chassis);
        return builder.Build();
    }

    private static MeshData BuildBigBed()
    {
        var builder = new MeshBuilder();
        Deck(builder, 2.5f, 4.2f);
        const float height = 2.7f;
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -2.04f, 0f, 2.04f })
            {
                // Posts run from 0.1, sunk into the floor, up to 2.8, level with the top rails.
                builder.Box(new Vector3(side * 1.2f, height / 2f + 0.1f, z), new Vector3(0.14f, height, 0.14f), Body);
            }

            foreach (var y in new[] { 0.5f, 1.5f, height })
            {
                builder.Box(new Vector3(side * 1.2f, y + 0.1f, 0f), new Vector3(0.1f, 0.12f, 4.2f), BodyDark);
            }
        }

        builder.Box(new Vector3(0f, height + 0.1f, -2.04f), new Vector3(2.5f, 0.12f, 0.12f), BodyDark);
        builder.Box(new Vector3(0f, height / 2f + 0.1f, 2.06f), new Vector3(2.5f, height, 0.1f), Cab);
        return builder.Build();
    }

    // The bed's floor with hazard bands along its back edge.
    private static void Deck(MeshBuilder builder, float width, float length)
    {
        builder.Box(new Vector3(0f, 0.09f, 0f), new Vector3(width, 0.18f, length), Body);
        // The cast drops any part band: a width of 2.4 gives 8 bands, and 2.5 gives 8.33, so also
        // 8, leaving the last 0.1 on the +x side plain.
        var bands = (int)(width / 0.3f);
        for (var i = 0; i < bands; i++)
        {
            var x = -width / 2f + 0.15f + i * 0.3f;
            LowPoly.Patch(builder, -Vector3.UnitZ, new Vector3(x, 0.09f, -length / 2f), new Vector3(0.15f, 0f, 0f), new Vector3(0f, 0.09f, 0f), i % 2 == 0 ? Palette.HazardYellow : Palette.Tyre);
        }
    }
}
