/*
 * Builds the four shredder looks once, when the class is initialised, each as a body mesh and a
 * separate drum mesh. Build works out the drum's pivot and hands it both to BuildBody, which hangs
 * the arms and guard from it, and to the ModelPart, so drum and arms stay in line. BuildDrum works
 * around the origin, ready to spin. Levels are zero-based in here, so level 3 in the code is the
 * fourth look. Static fields initialise in textual order, so the colours and tables must stay
 * above Levels.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The shredder vehicle, nose along +z, with its grinder drum out in front. Each level grows meaner: a bigger drum with
/// more teeth, then a guard, armour, more exhausts and warning lights.
/// </summary>
public static class ShredderModels
{
    private static readonly Rgba Body = Palette.ContainerRed;
    private static readonly Rgba BodyDark = Rgba.FromHex(0x8E2F27);
    private static readonly Rgba Armour = Rgba.FromHex(0x5E666E);
    private static readonly Rgba Steel = Palette.Blade;
    private static readonly Rgba Warning = Palette.Beacon;
    private static readonly Rgba Soot = Palette.MachineDark;

    /// <summary>
    /// These tables share the zero-based level as index, so a further level needs an entry in each.
    /// </summary>
    private static readonly float[] DrumRadii = [0.45f, 0.55f, 0.66f, 0.8f];
    private static readonly float[] DrumLengths = [2f, 2.2f, 2.4f, 2.6f];
    /// <summary>
    /// Even counts keep the stagger going all round: the last row is odd and meets row 0 in the
    /// other position.
    /// </summary>
    private static readonly int[] ToothRows = [6, 8, 10, 12];
    private static readonly int[] TeethPerRow = [3, 4, 4, 5];
    private static readonly float[] WheelRadii = [0.5f, 0.52f, 0.56f, 0.62f];

    private static readonly Rgba Spark = Rgba.FromHex(0xFFD84A);
    private static readonly Rgba SparkHot = Rgba.FromHex(0xFF8A1E);

    /// <summary>The looks of levels 1 to 4, in order.</summary>
    public static readonly ShredderLook[] Levels = [Build(0), Build(1), Build(2), Build(3)];

    /// <summary>A fan of bright streaks thrown up and forward off the drum while it cuts.</summary>

    private static ShredderLook Build(int level)
    {
        var radius = DrumRadii[level];
        var length = DrumLengths[level];
        // Tooth tips reach radius + height - 0.03 from the axle, so they clear y = 0 by 0.07 at
        // every level. The 0.6 moves a bigger drum forward: its bare skin reaches back to z = 2.17
        // at level 0 and 2.03 at level 3, ahead of the chassis front at 2.
        var pivot = new Vector3(0f, radius + ToothHeight(level) + 0.04f, 2.35f + radius * 0.6f);
        return new ShredderLook(BuildBody(level, pivot), new ModelPart(BuildDrum(level), pivot), radius, length);
    }

    private static MeshData BuildBody(int level, Vector3 drum)
    {
        var builder = new MeshBuilder();
        var wheel = WheelRadii[level];
        var radius = DrumRadii[level];
        var length = DrumLengths[level];
        builder.Box(new Vector3(0f, wheel + 0.15f, -0.3f), new Vector3(1.9f, 0.4f, 4.6f), Palette.Chassis);
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1.7f, 1.1f })
            {
                LowPoly.Wheel(builder, new Vector3(side * 1.05f, LowPoly.Stand(wheel), z), wheel, 0.5f, side, Palette.Tyre, Palette.TyreRim);
            }

            builder.Box(new Vector3(side * 1.05f, wheel * 2f + 0.1f, -0.3f), new Vector3(0.6f, 0.12f, 4.2f), BodyDark);

            // The arms that carry the drum, from the body out to the drum's ends.
            var arm = new Vector3(side * (length / 2f + 0.12f), (drum.Y + wheel + 0.6f) / 2f, (drum.Z + 1.2f) / 2f);
            // From the arm's root at y = wheel + 0.6, z = 1.2 to the axle; at level 0 that is 0.45
            // down and 1.42 forward.
            var reach = new Vector3(0f, drum.Y - wheel - 0.6f, drum.Z - 1.2f);
            // Y is negated because a positive turn about x dips the +z end; the level 0 arm comes
            // to about 17.6 degrees.
            var pitch = MathF.Atan2(-reach.Y, reach.Z) * 180f / MathF.PI;
            builder.Box(arm, new Vector3(0.2f, 0.3f, reach.Length() + 0.3f), new Vector3(pitch, 0f, 0f), Palette.HazardYellow);
            builder.Box(drum + new Vector3(side * (length / 2f + 0.12f), 0f, 0f), new Vector3(0.24f, 0.42f, 0.42f), Palette.Chassis);
        }

        var deck = wheel + 0.35f;
        LowPoly.Taper(builder, new Section(deck, 0.95f, -2.5f, 0.3f), new Section(deck + 0.7f, 0.9f, -2.4f, 0.2f), Body);
        LowPoly.Taper(builder, new Section(deck, 0.95f, 0.3f, 1.6f), new Section(deck + 0.3f, 0.9f, 0.2f, 1.45f), Body);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 6; i++)
            {
                // The wall leans in from 0.95 to 0.9 and is 0.925 out at the patch's lower edge,
                // so 0.93 keeps the patch just outside it.
                LowPoly.Patch(builder, new Vector3(side, 0f, 0f), new Vector3(side * 0.93f, deck + 0.45f, -2.25f + i * 0.5f), new Vector3(0f, 0f, 0.125f), new Vector3(0f, 0.1f, 0f), i % 2 == 0 ? Palette.HazardYellow : Soot);
            }
        }

        var cabBottom = new Section(deck + 0.7f, 0.85f, -1.8f, 0.15f);
        var cabTop = new Section(deck + 1.6f, 0.72f, -1.6f, -0.2f);
        LowPoly.OpenCab(builder, cabBottom, cabTop, 0f, Body);

        Exhausts(builder, level, deck);
        var roof = cabTop.Y;
        // One warning light more a level: none at first, three at the top.
        for (var i = 0; i < level; i++)
        {
            // Level 1 is split off because level - 1 would be a zero divisor. Level 2 gives -0.45
            // and 0.45, level 3 gives -0.45, 0 and 0.45.
            var x = level == 1 ? 0f : -0.45f + i * 0.9f / (level - 1);
            builder.Box(new Vector3(x, roof + 0.1f, -0.9f), new Vector3(0.22f, 0.2f, 0.22f), Warning);
        }

        if (level >= 1)
        {
            Guard(builder, level, drum, radius, length);
        }

        if (level >= 2)
        {
            ArmourPlates(builder, level, cabBottom, cabTop, deck);
        }

        if (level >= 3)
        {
            builder.Box(new Vector3(0f, roof + 0.04f, -0.9f), new Vector3(1.3f, 0.08f, 0.3f), Palette.Chassis);
            foreach (var x in new[] { -0.7f, 0f, 0.7f })
            {
                // A zero radius at one end makes a four-sided spike, laid along z by the quarter
                // turn. Its base at z = 1.5 meets the sloping nose at that height.
                builder.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, deck + 0.2f, 1.75f), 0.12f, 0f, 0.5f, 4, Steel);
            }
        }

        return builder.Build();
    }

    // One stack behind the cab at first, two at level 3, four at level 4.
    private static void Exhausts(MeshBuilder builder, int level, float deck)
    {
        var count = level < 2 ? 1 : level == 2 ? 2 : 4;
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            // Integer division pairs the stacks: 0 and 1 stand at z = -1.85, 2 and 3 at -2.2.
            var z = -1.85f - i / 2 * 0.35f;
            var height = 1.6f + level * 0.2f;
            var at = new Vector3(side * 0.7f, deck + 0.7f + height / 2f, z);
            builder.Cylinder(Matrix4x4.CreateTranslation(at), 0.09f + level * 0.01f, 0.09f + level * 0.01f, height, 6, Armour);
            builder.Cylinder(Matrix4x4.CreateTranslation(at + new Vector3(0f, height / 2f + 0.05f, 0f)), 0.11f + level * 0.01f, 0.11f + level * 0.01f, 0.1f, 6, Soot);
        }
    }

    // A hood over the drum, hazard-banded, from level 2.
    private static void Guard(MeshBuilder builder, int level, Vector3 drum, float radius, float length)
    {
        var top = drum + new Vector3(0f, radius + 0.22f, -radius * 0.35f);
        builder.Box(top, new Vector3(length + 0.1f, 0.14f, radius * 1.4f), new Vector3(-8f, 0f, 0f), level == 3 ? Armour : Body);
        var bands = level == 3 ? 8 : 4;
        for (var i = 0; i < bands; i++)
        {
            // Centre of band i. At level 3, 2.6 / 8 gives bands 0.325 wide, the first centred at
            // -1.1375, with neighbours touching.
            var x = -length / 2f + (i + 0.5f) * length / bands;
            LowPoly.Patch(builder, Vector3.UnitZ, top + new Vector3(x, 0f, radius * 0.7f + 0.005f), new Vector3(length / bands / 2f, 0f, 0f), new Vector3(0f, 0.07f, 0f), i % 2 == 0 ? Palette.HazardYellow : Soot);
        }
    }

    // Bolted plates over the cab and body sides, thicker and wider at level 4.
    private static void ArmourPlates(MeshBuilder builder, int level, Section cabBottom, Section cabTop, float deck)
    {
        var thick = level == 3 ? 0.1f : 0.06f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The inner face stays 0.97 out, clear of the body's widest 0.95, so extra thickness
            // only grows outward.
            builder.Box(new Vector3(side * (0.97f + thick / 2f), deck + 0.35f, -0.5f), new Vector3(thick, 0.6f, 3.6f), Armour);
            var middle = new Vector3(side * (cabBottom.HalfWidth + cabTop.HalfWidth) / 2f, (cabBottom.Y + cabTop.Y) / 2f - 0.25f, -0.85f);
            builder.Box(middle, new Vector3(thick, 0.4f, 1.7f), new Vector3(0f, 0f, side * -8f), Armour);
            for (var i = 0; i < 4; i++)
            {
                LowPoly.Patch(builder, new Vector3(side, 0f, 0f), new Vector3(side * (0.97f + thick + 0.001f), deck + 0.55f, -2f + i * 1f), new Vector3(0f, 0f, 0.05f), new Vector3(0f, 0.05f, 0f), Soot);
            }
        }

        if (level == 3)
        {
            builder.Box(new Vector3(0f, deck + 0.5f, -2.55f), new Vector3(1.9f, 0.9f, 0.12f), Armour);
        }
    }

    private static float ToothHeight(int level) => 0.16f + level * 0.05f;

    // The drum along x around its axle, ringed with wedge teeth, staggered row to row.
    private static MeshData BuildDrum(int level)
    {
        var builder = new MeshBuilder();
        var radius = DrumRadii[level];
        var length = DrumLengths[level];
        LowPoly.Drum(builder, Matrix4x4.Identity, radius, length, Armour, Palette.HazardYellow);
        // The axle runs 0.15 past each drum end, into the 0.24 wide hubs that BuildBody places
        // there.
        builder.Box(Vector3.Zero, new Vector3(length + 0.3f, 0.16f, 0.16f), Palette.Chassis);
        var rows = ToothRows[level];
        var perRow = TeethPerRow[level];
        var tooth = new Vector3(0.14f, ToothHeight(level), 0.26f + level * 0.05f);
        for (var r = 0; r < rows; r++)
        {
            var angle = MathF.Tau * r / rows;
            for (var t = 0; t < perRow; t++)
            {
                // Even rows shift back a quarter pitch, odd ones forward a quarter. At level 0 the
                // pitch is 0.667, so row 0 starts at -0.833 and row 1 at -0.5, in row 0's gaps.
                var x = -length / 2f + (t + 0.5f + (r % 2) * 0.5f - 0.25f) * length / perRow;
                // Moved out to the drum's skin first, then swung about the axle; the other order
                // would leave all rows in one place. The 0.03 sinks the tooth's root into the
                // drum.
                var place = Matrix4x4.CreateTranslation(x, radius + tooth.Y / 2f - 0.03f, 0f) * Matrix4x4.CreateRotationX(angle);
                builder.Wedge(place, tooth, Steel);
            }
        }

        return builder.Build();
    }

}
