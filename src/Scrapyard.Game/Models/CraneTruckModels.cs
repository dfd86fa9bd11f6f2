/*
 * Builds the truck as three meshes, body, crane base and arm, and packs them with their mounting
 * points, the arm's travel and the bed slots into one shared look. The pieces fit together through
 * a few shared measures: the deck height, the pedestal height and the mast height. BaseMount joins
 * body and base, so it must be initialised before Look, as must the colours.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The crane truck, nose along +z: a green cab, a mast behind it whose arm reaches back over a bed of collected cars.
/// </summary>
public static class CraneTruckModels
{
    private static readonly Rgba Body = Palette.HazardYellow;
    private static readonly Rgba BodyDark = Palette.MachineFrameDark;
    private static readonly Rgba Cab = Palette.ContainerGreen;

    private const float Deck = 1.05f;
    private const float CarScale = 0.4f;
    private const float MastHeight = 1.8f;
    private const float Pedestal = 1.3f;
    /// <summary>
    /// The pedestal box in the body is placed down from this point and spans y 1.05 to 2.35, so its
    /// top meets the underside of the turntable.
    /// </summary>
    private static readonly Vector3 BaseMount = new(0f, Deck + Pedestal, 0.75f);

    /// <summary>
    /// The arm's pivot starts at y 0.3, the same as its lowest travel height; keep the two equal.
    /// With the arm level there, the hook's lowest point is at 2.35 + 0.3 + 0.71 - 0.97 = 2.39,
    /// just above the upper cars, which end at 2.29.
    /// </summary>
    public static readonly CraneTruckLook Look = new(
        BuildBody(),
        new ModelPart(BuildBase(), BaseMount),
        new ModelPart(BuildArm(), new Vector3(0f, 0.3f, -0.35f)),
        0.3f,
        1.5f,
        BedSlots(),
        CarScale);

    // Two columns of two rows, two layers high, behind the mast.
    private static Vector3[] BedSlots()
    {
        var slots = new List<Vector3>();
        for (var layer = 0; layer < 2; layer++)
        {
            foreach (var z in new[] { -0.55f, -2.35f })
            {
                foreach (var x in new[] { -0.5f, 0.5f })
                {
                    // The deck's top is at 1.15, so the lower cars stand 0.02 above it at 1.17 and
                    // the upper ones at 1.17 + 1.4 * 0.4 = 1.73. The lower layer comes first in
                    // the list, so filling slots by index builds the stack from the bottom up.
                    slots.Add(new Vector3(x, Deck + 0.12f + layer * CarModels.Height * CarScale, z));
                }
            }
        }

        return [.. slots];
    }

    private static MeshData BuildBody()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.78f, -0.3f), new Vector3(2f, 0.36f, 6.6f), Palette.Chassis);
        foreach (var side in new[] { -1f, 1f })
        {
            // The two rear axles are 1.1 apart, twice the wheel radius of 0.55, so a larger wheel
            // would overlap its neighbour.
            foreach (var z in new[] { -2.5f, -1.4f, 2.1f })
            {
                LowPoly.Wheel(builder, new Vector3(side * 1.03f, LowPoly.Stand(0.55f), z), 0.55f, 0.42f, side, Palette.Tyre, Palette.TyreRim);
            }

            builder.Box(new Vector3(side * 1.14f, Deck + 0.25f, -1.5f), new Vector3(0.1f, 0.4f, 3.6f), BodyDark);
        }

        builder.Box(new Vector3(0f, Deck, -1.5f), new Vector3(2.4f, 0.2f, 3.8f), Body);
        builder.Box(new Vector3(0f, Deck + 0.3f, -3.35f), new Vector3(2.4f, 0.5f, 0.1f), BodyDark);
        builder.Box(BaseMount - new Vector3(0f, Pedestal / 2f, 0f), new Vector3(1f, Pedestal, 1f), BodyDark);

        LowPoly.Cab(builder, new Section(0.95f, 1.1f, 1.4f, 3.1f), new Section(2.5f, 0.95f, 1.5f, 2.6f), 0.42f, 0.82f, Cab, Palette.Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            // Set at the cab's foremost z; the front leans back as it rises, so the lamps stand a
            // little ahead of it.
            LowPoly.Patch(builder, Vector3.UnitZ, new Vector3(side * 0.75f, 1.15f, 3.1f), new Vector3(0.2f, 0f, 0f), new Vector3(0f, 0.1f, 0f), Palette.Headlight);
        }

        builder.Box(new Vector3(0f, 0.85f, 3.2f), new Vector3(2.2f, 0.3f, 0.2f), Palette.Chassis);
        builder.Box(new Vector3(0f, 2.6f, 2f), new Vector3(1.2f, 0.12f, 0.25f), Palette.ContainerRed);
        return builder.Build();
    }

    // A turntable and a mast with the arm's guide rails; the hinge carriage rides these.
    private static MeshData BuildBase()
    {
        var builder = new MeshBuilder();
        builder.Cylinder(Matrix4x4.CreateTranslation(0f, 0.12f, 0f), 0.75f, 0.7f, 0.24f, 10, Palette.Chassis);
        builder.Box(new Vector3(0f, MastHeight / 2f + 0.24f, 0f), new Vector3(0.5f, MastHeight, 0.5f), Body);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            // The rails stand out 0.07 behind the mast's rear face, within the depth of the arm's
            // carriage, which is also wide enough to cover both.
            builder.Box(new Vector3(x, MastHeight / 2f + 0.24f, -0.28f), new Vector3(0.08f, MastHeight, 0.08f), Palette.Chassis);
        }

        builder.Box(new Vector3(0f, MastHeight + 0.3f, 0f), new Vector3(0.6f, 0.12f, 0.6f), BodyDark);
        builder.Box(new Vector3(0f, MastHeight + 0.45f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Palette.Beacon);
        return builder.Build();
    }

    // The lever arm: a carriage at the hinge and a boom reaching back over the bed, with its hook hanging at the tip.
    private static MeshData BuildArm()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0f, 0.05f), new Vector3(0.8f, 0.4f, 0.25f), BodyDark);
        const float reach = 3.4f;
        const float rise = 10f;
        builder.Box(new Vector3(0f, 0.12f, -reach / 2f), new Vector3(0.34f, 0.34f, reach), new Vector3(rise, 0f, 0f), Body);
        // The boom's pitch is in degrees, hence the conversion. The tip comes to y 0.12 + 0.174 *
        // 3.4 = 0.71, and the hook's pieces are placed from it, so they follow a change of reach
        // or rise.
        var tip = new Vector3(0f, 0.12f + MathF.Sin(rise * MathF.PI / 180f) * reach, -reach);
        builder.Box(tip, new Vector3(0.4f, 0.4f, 0.3f), BodyDark);
        builder.Box(tip + new Vector3(0f, -0.35f, 0f), new Vector3(0.04f, 0.5f, 0.04f), Palette.Chassis);
        builder.Box(tip + new Vector3(0f, -0.65f, 0f), new Vector3(0.5f, 0.14f, 0.3f), Palette.Chassis);
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            builder.Box(tip + new Vector3(x, -0.82f, 0f), new Vector3(0.06f, 0.3f, 0.24f), Palette.Chassis);
        }

        for (var i = 0; i < 4; i++)
        {
            // Marks on the boom's right face, x 0.17 being half its width; their heights climb at
            // the same rate as the tip, from y 0.21 at z -0.5 to 0.62 at z -2.9.
            LowPoly.Patch(builder, Vector3.UnitX, new Vector3(0.17f, 0.12f + MathF.Sin(rise * MathF.PI / 180f) * (0.5f + i * 0.8f), -0.5f - i * 0.8f), new Vector3(0f, 0f, 0.2f), new Vector3(0f, 0.12f, 0f), Palette.MachineDark);
        }

        return builder.Build();
    }
}
