using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The blade destroyer's lift, blade carriers and saws. A car rises on the lift behind the machine, runs down the
/// chute into the chamber and lies across it, nose to the right, where the carriers close on its ends.
/// </summary>
public static class DestroyerModels
{
    /// <summary>The chamber's bed, where the car lies, on the site.</summary>
    public static readonly Vector3 Chamber = new(0f, 2.2f, 0f);

    /// <summary>The lift's deck at rest, on the site: behind the machine, flush with the ground.</summary>
    public static readonly Vector3 LiftDeck = new(0f, 0.04f, 9.5f);

    public const float LiftHeight = 3.1f;

    private const float CarrierOpen = 3.8f;
    private const float CarrierClosed = 2.9f;
    private const float CarrierBase = 1f;
    private const float CarrierHalfWidth = 0.45f;
    private const float SawRadius = 0.8f;
    private const float SawHeight = 3f;

    // Turned so the carriers close along the rig's z (the site's x) and the car on the lift faces the chamber.
    private static readonly Vector3 CarInRig = new(0f, 1.91f, 0f);
    private static readonly MachineRig Rig = new MachineRig(Vector3.Zero, 90f, 1f).Through(CarInRig, Chamber);

    public static readonly DestroyerParts Parts = Build();

    private static DestroyerParts Build()
    {
        var saw = new Vector3(CarrierHalfWidth + 0.15f, SawHeight - CarrierBase, 0f);
        var liftPivot = new Vector3(LiftDeck.X, Rig.Origin.Y, LiftDeck.Z);
        return new DestroyerParts(
            Rig,
            Rig.Part(Lift(LiftDeck.Y - liftPivot.Y), Rig.Point(liftPivot)),
            Rig.Part(Carrier(-1f), Rig.Point(new Vector3(-CarrierOpen, CarrierBase, 0f))),
            Rig.Part(Carrier(1f), Rig.Point(new Vector3(CarrierOpen, CarrierBase, 0f))),
            Rig.Part(Saw(), Rig.Offset(saw)),
            Rig.Part(Saw(), Rig.Offset(new Vector3(-saw.X, saw.Y, 0f))),
            Rig.Point(new Vector3(-CarrierClosed, CarrierBase, 0f)),
            Rig.Point(new Vector3(CarrierClosed, CarrierBase, 0f)),
            LiftHeight,
            Rig.Point(LiftDeck),
            CarInRig);
    }

    // A deck with hazard edges; its top lies <paramref name="top"/> from the pivot.
    private static MeshData Lift(float top)
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, top - 0.1f, 0f), new Vector3(2.3f, 0.2f, 4.6f), Palette.MachineMetal);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Box(new Vector3(side * 1.1f, top + 0.04f, 0f), new Vector3(0.14f, 0.1f, 4.6f), Palette.HazardYellow);
            builder.Box(new Vector3(0f, top + 0.04f, side * 2.24f), new Vector3(2.3f, 0.1f, 0.14f), Palette.HazardYellow);
        }

        return builder.Build();
    }

    // A tall yellow carriage on rail bogies, its saw arm on the side that faces the car (side -1: the left one).
    private static MeshData Carrier(float side)
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.9f, 0f), new Vector3(CarrierHalfWidth * 2f, 3.6f, 2f), Palette.MachineFrame);
        builder.Box(new Vector3(0f, 2.8f, 0f), new Vector3(CarrierHalfWidth * 2f + 0.1f, 0.2f, 2.1f), Palette.MachineFrameDark);
        builder.Box(new Vector3(side * 0.2f, SawHeight - CarrierBase, 0f), new Vector3(0.6f, 0.9f, 1.2f), Palette.MachineMetal);
        foreach (var z in new[] { -0.7f, 0.7f })
        {
            builder.Box(new Vector3(0f, -0.8f, z), new Vector3(1f, 0.4f, 0.3f), Palette.MachineDark);
        }

        for (var i = 0; i < 4; i++)
        {
            LowPoly.Patch(builder, -Vector3.UnitZ, new Vector3(0f, -0.6f + i * 0.25f, -1f), new Vector3(CarrierHalfWidth, 0f, 0f), new Vector3(0f, 0.125f, 0f), i % 2 == 0 ? Palette.HazardYellow : Palette.MachineDark);
        }

        return builder.Build();
    }

    // A toothed disc facing the camera on a hub, around its axle along z.
    private static MeshData Saw()
    {
        var builder = new MeshBuilder();
        var axle = Matrix4x4.CreateRotationY(MathF.PI / 2f);
        LowPoly.Drum(builder, axle, SawRadius, 0.08f, Palette.Blade, Palette.Blade);
        LowPoly.Drum(builder, axle, 0.28f, 0.4f, Palette.MachineDark, Palette.HazardYellow);
        const int teeth = 12;
        var tooth = new Vector3(0.06f, 0.2f, 0.24f);
        for (var i = 0; i < teeth; i++)
        {
            var place = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, SawRadius + tooth.Y / 2f - 0.05f, 0f) * Matrix4x4.CreateRotationZ(MathF.Tau * i / teeth);
            builder.Wedge(place, tooth, Palette.Blade);
        }

        builder.Box(Vector3.Zero, new Vector3(1.1f, 0.12f, 0.1f), Palette.MachineMetal);
        builder.Box(Vector3.Zero, new Vector3(0.12f, 1.1f, 0.1f), Palette.MachineMetal);
        return builder.Build();
    }
}
