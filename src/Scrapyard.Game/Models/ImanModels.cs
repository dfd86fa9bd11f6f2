using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The magnet crane's arm, carrier, cable and magnet over its tower, and the crusher's two toothed drums.</summary>
public static class ImanModels
{
    /// <summary>The crusher pit's centre on the site, and the height the drums turn at.</summary>
    public static readonly Vector3 Crusher = new(0f, 1.65f, 1f);

    /// <summary>The top of the crane's tower, where the arm slews.</summary>
    public static readonly Vector3 TowerTop = new(3.2f, 7.2f, 1f);

    /// <summary>Where a car waits to be picked up, beside the pit.</summary>
    public static readonly Vector3 PickUp = new(-3.6f, 0.09f, 1f);

    private const float DrumRadius = 0.45f;
    private const float DrumSpacing = 0.65f;
    private const float MagnetDepth = 0.65f;
    private static readonly Vector3 CarrierOnArm = new(0f, -0.45f, 0f);
    private static readonly Vector3 CableOnCarrier = new(0f, -0.35f, 0f);
    private static readonly MachineRig Rig = new(Vector3.Zero, 0f, 1f);

    public static readonly ImanParts Parts = Build();

    private static ImanParts Build()
    {
        var carrierOverPit = CarrierOnArm + new Vector3(Crusher.X - TowerTop.X, 0f, 0f);
        var carrierTop = TowerTop.Y + CarrierOnArm.Y + CableOnCarrier.Y;
        var carryHang = 2f;
        var pickUpHang = carrierTop - MagnetDepth - (PickUp.Y + CarModels.Height);
        var dropHeight = Crusher.Y + DrumRadius + 0.18f;
        return new ImanParts(
            Rig,
            Rig.Part(Arm(), Rig.Point(TowerTop)),
            Rig.Part(Carrier(), carrierOverPit),
            Rig.Part(Cable(), CableOnCarrier),
            Rig.Part(Magnet(), CableOnCarrier - new Vector3(0f, carryHang, 0f)),
            Rig.Part(Drum(0f), Rig.Point(Crusher + new Vector3(-DrumSpacing, 0f, 0f))),
            Rig.Part(Drum(0.5f), Rig.Point(Crusher + new Vector3(DrumSpacing, 0f, 0f))),
            CarrierOnArm + new Vector3(PickUp.X - TowerTop.X, 0f, 0f),
            carryHang,
            pickUpHang,
            MagnetDepth,
            Rig.Point(PickUp),
            Rig.Point(new Vector3(Crusher.X, dropHeight, Crusher.Z)));
    }

    // A yellow boom from a counterweight over the tower out past the pick-up point, trussed on top, with the driver's cab.
    private static MeshData Arm()
    {
        var builder = new MeshBuilder();
        builder.Cylinder(Matrix4x4.CreateTranslation(0f, -0.15f, 0f), 0.6f, 0.6f, 0.2f, 10, Palette.MachineDark);
        builder.Box(new Vector3(-2.9f, 0.1f, 0f), new Vector3(8.6f, 0.5f, 0.6f), Palette.MachineFrame);
        builder.Box(new Vector3(-3f, 0.9f, 0f), new Vector3(7.4f, 0.12f, 0.14f), Palette.MachineFrame);
        for (var i = 0; i < 7; i++)
        {
            var x = 0.3f - i * 1.1f;
            var lean = i % 2 == 0 ? 35f : -35f;
            builder.Box(new Vector3(x - 0.28f, 0.6f, 0f), new Vector3(0.1f, 0.85f, 0.1f), new Vector3(0f, 0f, lean), Palette.MachineFrameDark);
        }

        foreach (var z in new[] { -0.22f, 0.22f })
        {
            builder.Box(new Vector3(-3.2f, -0.2f, z), new Vector3(8f, 0.1f, 0.1f), Palette.MachineDark);
        }

        builder.Box(new Vector3(1f, 0.15f, 0f), new Vector3(1.2f, 1.1f, 1.2f), Palette.ConcreteDark);
        builder.Box(new Vector3(0.35f, -0.55f, -0.75f), new Vector3(0.9f, 0.9f, 0.9f), Palette.MachineFrameDark);
        LowPoly.Patch(builder, -Vector3.UnitZ, new Vector3(0.35f, -0.45f, -1.2f), new Vector3(0.34f, 0f, 0f), new Vector3(0f, 0.25f, 0f), Palette.Glass);
        builder.Box(new Vector3(-7.3f, 0.1f, 0f), new Vector3(0.3f, 0.7f, 0.7f), Palette.MachineFrameDark);
        return builder.Build();
    }

    // The trolley that runs on the arm's rails, with the pulley block the cable drops from.
    private static MeshData Carrier()
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(1f, 0.3f, 0.9f), Palette.MachineFrameDark);
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            builder.Box(new Vector3(x, 0.2f, 0f), new Vector3(0.18f, 0.14f, 0.6f), Palette.MachineDark);
        }

        builder.Box(new Vector3(0f, -0.25f, 0f), new Vector3(0.45f, 0.22f, 0.45f), Palette.MachineMetal);
        return builder.Build();
    }

    // Two strands, one metre down from the pivot.
    private static MeshData Cable()
    {
        var builder = new MeshBuilder();
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            builder.Box(new Vector3(x, -0.5f, 0f), new Vector3(0.05f, 1f, 0.05f), Palette.MachineDark);
        }

        return builder.Build();
    }

    // A red disc under its hook block, with a hazard band round the rim.
    private static MeshData Magnet()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, -0.14f, 0f), new Vector3(0.5f, 0.28f, 0.3f), Palette.MachineMetal);
        builder.Cylinder(Matrix4x4.CreateTranslation(0f, -0.46f, 0f), 0.85f, 0.85f, 0.36f, 12, Palette.MagnetRed);
        builder.Cylinder(Matrix4x4.CreateTranslation(0f, -0.46f, 0f), 0.87f, 0.87f, 0.1f, 12, Palette.HazardYellow);
        builder.Cylinder(Matrix4x4.CreateTranslation(0f, -0.27f, 0f), 0.5f, 0.3f, 0.04f, 8, Palette.MachineDark);
        return builder.Build();
    }

    // A drum along z ringed with teeth; stagger shifts the rings half a step so the two drums' teeth pass between each other.
    private static MeshData Drum(float stagger)
    {
        var builder = new MeshBuilder();
        const float length = 2.3f;
        LowPoly.Drum(builder, Matrix4x4.CreateRotationY(MathF.PI / 2f), DrumRadius, length, Palette.MachineMetal, Palette.HazardYellow);
        const int rings = 5;
        const int around = 8;
        var tooth = new Vector3(0.16f, 0.18f, 0.22f);
        for (var r = 0; r < rings; r++)
        {
            var z = -length / 2f + (r + 0.25f + stagger * 0.5f) * length / rings;
            for (var a = 0; a < around; a++)
            {
                var angle = MathF.Tau * (a + stagger) / around;
                var place = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, DrumRadius + tooth.Y / 2f - 0.03f, z) * Matrix4x4.CreateRotationZ(angle);
                builder.Wedge(place, tooth, Palette.Blade);
            }
        }

        return builder.Build();
    }
}
