using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The smasher press's plates and rams, fitted between the pillars of its housing.</summary>
public static class SmasherModels
{
    /// <summary>Where the press's car lies on the bed, in the site's metres: nose along +z, between the plates.</summary>
    public static readonly Vector3 CarSeat = new(0f, 0.75f, 0f);

    /// <summary>The inner faces of the pillars the rams push from.</summary>
    public const float PillarFace = 2f;

    private const float PlateThickness = 0.3f;
    private const float PlateOpen = 1.35f;
    private const float PlateClosed = 0.35f;
    private const float PressHeight = 2f;
    private const float RamSpacing = 0.6f;

    // The rig is turned so the plates close along its z (the site's x), and scaled so a car at half scale fills the bed.
    private static readonly Vector3 CarInRig = new(0.131f, 1.385f, -0.547f);
    private static readonly MachineRig Rig = new MachineRig(Vector3.Zero, 90f, 2f).Through(CarInRig, CarSeat);

    public static readonly SmasherParts Parts = Build();

    private static SmasherParts Build()
    {
        var openLength = PillarFace - PlateOpen - PlateThickness / 2f;
        var closedLength = PillarFace - PlateClosed - PlateThickness / 2f;
        var stretch = closedLength / openLength;
        return new SmasherParts(
            Rig,
            Rig.Part(Plate(-1f), Rig.Point(new Vector3(-PlateOpen, PressHeight, 0f))),
            Rig.Part(Plate(1f), Rig.Point(new Vector3(PlateOpen, PressHeight, 0f))),
            Rig.Part(Rams(-1f, openLength), Rig.Point(new Vector3(-PillarFace, PressHeight, 0f))),
            Rig.Part(Rams(1f, openLength), Rig.Point(new Vector3(PillarFace, PressHeight, 0f))),
            Rig.Point(new Vector3(-PlateClosed, PressHeight, 0f)),
            Rig.Point(new Vector3(PlateClosed, PressHeight, 0f)),
            new Vector3(1f, 1f, stretch));
    }

    // A steel plate with a yellow frame, ribbed on the face that meets the car; side is -1 for the left plate.
    private static MeshData Plate(float side)
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(PlateThickness, 2.3f, 3.8f), Palette.MachineMetal);
        builder.Box(new Vector3(0f, 1.2f, 0f), new Vector3(PlateThickness + 0.04f, 0.16f, 3.9f), Palette.MachineFrame);
        builder.Box(new Vector3(0f, -1.2f, 0f), new Vector3(PlateThickness + 0.04f, 0.16f, 3.9f), Palette.MachineFrame);
        var face = -side * (PlateThickness / 2f);
        for (var i = 0; i < 6; i++)
        {
            var z = -1.5f + i * 0.6f;
            builder.Box(new Vector3(face - side * 0.04f, 0f, z), new Vector3(0.08f, 2.1f, 0.14f), Palette.MachineMetalLight);
        }

        for (var i = 0; i < 8; i++)
        {
            var z = -1.75f + i * 0.5f;
            LowPoly.Patch(builder, new Vector3(side, 0f, 0f), new Vector3(side * PlateThickness / 2f, 0.95f, z), new Vector3(0f, 0f, 0.25f), new Vector3(0f, 0.1f, 0f), i % 2 == 0 ? Palette.HazardYellow : Palette.MachineDark);
        }

        return builder.Build();
    }

    // Two chrome rods reaching from a pillar (at the pivot) to the back of its plate.
    private static MeshData Rams(float side, float length)
    {
        var builder = new MeshBuilder();
        foreach (var y in new[] { -RamSpacing, RamSpacing })
        {
            LowPoly.Drum(builder, Matrix4x4.CreateTranslation(-side * length / 2f, y, 0f), 0.11f, length, Palette.Blade, Palette.MachineMetalLight);
        }

        return builder.Build();
    }
}
