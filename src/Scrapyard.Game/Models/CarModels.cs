/*
 * Builds four meshes of one junk car when the class is initialised and hands out those shared
 * results. The three damage looks follow one path: a MeshBuilder collects shell, lights, bumpers,
 * wheels and rust, Build turns them into a mesh, and the dented and wrecked looks then pass that
 * mesh through MeshWarp. They share the same helpers and differ in the colours and flags passed
 * in, while the stacked car has its own short recipe. Static fields initialise in written order,
 * so the colours must stay above the meshes that use them.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The junk car, nose along +z, standing on the origin: a chunky compact whose body and roof carry the paint marker,
/// in its three damage looks. Damage bends the finished mesh, so a wreck is crushed and folded, not just smaller.
/// </summary>
public static class CarModels
{
    /// <summary>Over the mirrors; the body itself is 1.8 m wide.</summary>
    public const float Width = 2f;
    /// <summary>
    /// Matches Roof, the top of the undamaged cabin; change both together, because the crane truck
    /// spaces its layers of cars by this value.
    /// </summary>
    public const float Height = 1.4f;
    /// <summary>
    /// Slightly more than the intact mesh: each bumper's outer face lies 1.95 + 0.04 + 0.09 = 2.08
    /// m from the middle, 4.16 m in all.
    /// </summary>
    public const float Length = 4.2f;

    private const float HalfWidth = 0.9f;
    private const float HalfLength = 1.95f;
    private const float Sill = 0.3f;
    private const float Waist = 0.84f;
    private const float Roof = 1.4f;
    private const float WheelRadius = 0.34f;
    private const float Axle = 1.28f;

    private static readonly Rgba Paint = MeshBuilder.PaintMarker;
    private static readonly Rgba GlassCracked = Rgba.FromHex(0x7A8F9C);
    private static readonly Rgba Hole = Rgba.FromHex(0x1C1D20);
    private static readonly Rgba Trim = Rgba.FromHex(0x2A2C30);
    private static readonly Rgba Bumper = Rgba.FromHex(0x44474D);
    private static readonly Vector3 BumperSize = new(1.9f, 0.22f, 0.18f);
    private static readonly Rgba Taillight = Rgba.FromHex(0xD0312D);
    private static readonly Rgba Plate = Rgba.FromHex(0xE8E4D4);

    public static readonly MeshData Intact = BuildIntact();
    public static readonly MeshData Dented = BuildDented();
    public static readonly MeshData Wrecked = BuildWrecked();

    /// <summary>The same car pared down for the truck's stack, where it is drawn small and many times.</summary>
    public static readonly MeshData Stacked = BuildStacked();

    /// <summary>
    /// A value other than the two damaged looks, even one outside the enum, gives the intact car.
    /// </summary>
    public static MeshData Of(CarLook look) => look switch
    {
        CarLook.Dented => Dented,
        CarLook.Wrecked => Wrecked,
        _ => Intact,
    };

    private static MeshData BuildIntact()
    {
        var builder = new MeshBuilder();
        Shell(builder, Palette.CarGlass, Palette.CarGlass, Palette.CarGlass, Palette.CarGlass);
        Lights(builder, Palette.Headlight, Palette.Headlight);
        // The bumper is 0.18 deep and centred 0.04 beyond the nose, so it reaches 0.05 back into
        // the body and leaves no gap.
        builder.Box(new Vector3(0f, 0.38f, HalfLength + 0.04f), BumperSize, Bumper);
        builder.Box(new Vector3(0f, 0.38f, -HalfLength - 0.04f), BumperSize, Bumper);
        Wheels(builder, rearLeft: true);
        return builder.Build();
    }

    /// <summary>
    /// Damage is added in two steps: broken parts and rust go into the builder first, then the
    /// whole mesh is bent, so the stains follow the panels they lie on.
    /// </summary>
    private static MeshData BuildDented()
    {
        var builder = new MeshBuilder();
        Shell(builder, GlassCracked, Palette.CarGlass, Palette.CarGlass, Palette.CarGlass);
        // The left headlight is the broken one because the last dent below pushes in that same
        // front corner.
        Lights(builder, Hole, Palette.Headlight);
        builder.Box(new Vector3(0f, 0.36f, HalfLength + 0.05f), BumperSize, new Vector3(0f, 4f, 5f), Bumper);
        builder.Box(new Vector3(0f, 0.38f, -HalfLength - 0.04f), BumperSize, Bumper);
        Wheels(builder, rearLeft: true);
        Rust(builder, 1f, 0.45f, 1.7f, 0.16f, 0.1f);
        Rust(builder, -1f, 0.5f, -1.7f, 0.14f, 0.12f);
        Rust(builder, 1f, 0.72f, -0.4f, 0.22f, 0.07f);
        LowPoly.Patch(builder, Vector3.UnitY, new Vector3(0.35f, Waist, 1.4f), new Vector3(0.18f, 0f, 0f), new Vector3(0f, 0f, 0.14f), Palette.Rust);
        return MeshWarp.Apply(builder.Build(), p =>
        {
            // Each push is scaled by Falloff around its own point and reads p as the lines before
            // left it, so reordering them changes the shape. Flank dents go inwards, which means
            // minus x on the right side and plus x on the left; the bonnet is raised and the roof
            // lowered.
            p.X -= 0.16f * MeshWarp.Falloff(p, new Vector3(HalfWidth, 0.6f, 1.5f), 0.65f);
            p.X -= 0.14f * MeshWarp.Falloff(p, new Vector3(HalfWidth, 0.55f, 0.1f), 0.6f);
            p.Y += 0.09f * MeshWarp.Falloff(p, new Vector3(0.25f, Waist, 1.3f), 0.5f);
            p.X += 0.13f * MeshWarp.Falloff(p, new Vector3(-HalfWidth, 0.6f, -0.9f), 0.7f);
            p.Y -= 0.12f * MeshWarp.Falloff(p, new Vector3(-0.3f, Roof, -0.5f), 0.6f);
            p.Z -= 0.16f * MeshWarp.Falloff(p, new Vector3(-HalfWidth, 0.65f, HalfLength), 0.55f);
            return p;
        });
    }

    /// <summary>
    /// Only a front bumper is added here, hanging low and twisted, and the rear left wheel is left
    /// out. Crush sinks that same corner, so the flag for the wheel and the signs in Crush must
    /// agree.
    /// </summary>
    private static MeshData BuildWrecked()
    {
        var builder = new MeshBuilder();
        Shell(builder, Hole, GlassCracked, Hole, Hole);
        Lights(builder, Hole, Hole);
        builder.Box(new Vector3(0.25f, 0.22f, HalfLength + 0.14f), BumperSize, new Vector3(0f, 14f, -16f), Bumper);
        Wheels(builder, rearLeft: false);
        // A bare stub where the missing wheel would sit, at the same z as the rear axle.
        builder.Box(new Vector3(-0.72f, 0.16f, -Axle), new Vector3(0.12f, 0.3f, 0.3f), Trim);
        Rust(builder, 1f, 0.5f, 1.2f, 0.35f, 0.16f);
        Rust(builder, 1f, 0.62f, -1.3f, 0.3f, 0.12f);
        Rust(builder, -1f, 0.5f, 0.3f, 0.45f, 0.14f);
        Rust(builder, -1f, 0.7f, -1.6f, 0.2f, 0.1f);
        LowPoly.Patch(builder, Vector3.UnitY, new Vector3(-0.3f, Waist, 1.35f), new Vector3(0.4f, 0f, 0f), new Vector3(0f, 0f, 0.3f), Palette.RustDark);
        LowPoly.Patch(builder, Vector3.UnitY, new Vector3(0.45f, Waist, -1.75f), new Vector3(0.3f, 0f, 0f), new Vector3(0f, 0f, 0.18f), Palette.Rust);
        LowPoly.Patch(builder, Vector3.UnitY, new Vector3(0.1f, Roof, -0.55f), new Vector3(0.42f, 0f, 0f), new Vector3(0f, 0f, 0.3f), Palette.Rust);
        LowPoly.Patch(builder, Vector3.UnitZ, new Vector3(0f, 0.55f, HalfLength), new Vector3(0.7f, 0f, 0f), new Vector3(0f, 0.15f, 0f), Palette.RustDark);
        return MeshWarp.Apply(builder.Build(), Crush);
    }

    // The roof pressed down and over, the nose folded up, the corner without its wheel sunk to the ground, sides caved in.
    private static Vector3 Crush(Vector3 p)
    {
        // Measured before anything moves, so that the drop and the sideways lean use the same
        // height. A roof point at y 1.4 is 0.56 above the waist: it falls 0.308 to 1.092 and
        // shifts 0.224 to the right.
        var above = MathF.Max(0f, p.Y - Waist);
        p.Y -= above * 0.55f;
        p.X += above * 0.4f;
        if (p.Z > 1f)
        {
            var ahead = p.Z - 1f;
            // The lift grows with distance past z = 1 and with height, and is nil at ground level.
            // A waist point at z 1.87 has ahead = 0.87, so it rises 0.87 * 0.32 = 0.278 and its z
            // shrinks to 1.626. The height used here is the one left after the roof was pressed
            // down.
            p.Y += ahead * 0.32f * Math.Clamp(p.Y / Waist, 0f, 1.2f);
            p.Z = 1f + ahead * 0.72f;
        }

        // The first two factors are zero on the right half and the front half, so only the rear
        // left quarter sinks, by up to 0.2 at its outer corner. The lower limit of 0.4 makes
        // points near the ground sink too, though less than those at sill height or above.
        p.Y -= 0.2f * Math.Clamp(-p.X / HalfWidth, 0f, 1f) * Math.Clamp(-p.Z / HalfLength, 0f, 1f) * Math.Clamp(p.Y / Sill, 0.4f, 1f);
        p.X -= 0.24f * MeshWarp.Falloff(p, new Vector3(HalfWidth, 0.6f, 0f), 0.95f);
        p.X += 0.18f * MeshWarp.Falloff(p, new Vector3(-HalfWidth, 0.75f, 0.7f), 0.7f);
        p.Y -= 0.1f * MeshWarp.Falloff(p, new Vector3(0.3f, 1.1f, -0.4f), 0.7f);
        return p;
    }

    // Painted lower body and cabin, with the glass laid on the cabin's sloping faces and a dark chassis under it.
    private static void Shell(MeshBuilder builder, Rgba windscreen, Rgba left, Rgba right, Rgba rear)
    {
        var sill = new Section(Sill, HalfWidth, -HalfLength, HalfLength);
        // The waist is slightly narrower and shorter than the sill, so the sides lean in. Patches
        // placed at HalfWidth or HalfLength therefore lie just outside the painted surface: at y
        // 0.5 the flank is at about x 0.893 and a patch at 0.9.
        var waist = new Section(Waist, HalfWidth - 0.02f, -HalfLength + 0.05f, HalfLength - 0.08f);
        LowPoly.Taper(builder, sill, waist, Paint);
        var cabinBase = new Section(Waist, 0.84f, -1.45f, 0.7f);
        var cabinTop = new Section(Roof, 0.68f, -1.1f, 0.05f);
        LowPoly.Taper(builder, cabinBase, cabinTop, Paint);
        builder.Box(new Vector3(0f, 0.27f, 0f), new Vector3(1.6f, 0.14f, 3.6f), Trim);

        // Corners are taken from the two cabin sections, so the glass follows when those change.
        // In the names f and b are front and back, l and r the sides, and a leading t the top
        // edge.
        var fl = new Vector3(-cabinBase.HalfWidth, Waist, cabinBase.Front);
        var fr = new Vector3(cabinBase.HalfWidth, Waist, cabinBase.Front);
        var bl = new Vector3(-cabinBase.HalfWidth, Waist, cabinBase.Back);
        var br = new Vector3(cabinBase.HalfWidth, Waist, cabinBase.Back);
        var tfl = new Vector3(-cabinTop.HalfWidth, Roof, cabinTop.Front);
        var tfr = new Vector3(cabinTop.HalfWidth, Roof, cabinTop.Front);
        var tbl = new Vector3(-cabinTop.HalfWidth, Roof, cabinTop.Back);
        var tbr = new Vector3(cabinTop.HalfWidth, Roof, cabinTop.Back);
        // The corners go round the face in a ring, not in rows; the factor below 1 leaves a
        // painted frame around the glass.
        LowPoly.Inset(builder, new Vector3(0f, 0.6f, 0.56f), fl, fr, tfr, tfl, 0.84f, windscreen);
        LowPoly.Inset(builder, new Vector3(0f, 0.6f, -0.45f), bl, br, tbr, tbl, 0.8f, rear);
        SideWindows(builder, -1f, bl, fl, tfl, tbl, left);
        SideWindows(builder, 1f, br, fr, tfr, tbr, right);

        foreach (var side in new[] { -1f, 1f })
        {
            // The mirror ends at 0.9 + 0.05 + 0.05 = 1.0 from the middle, which is where Width
            // gets its 2 m.
            builder.Box(new Vector3(side * (HalfWidth + 0.05f), 0.98f, 0.6f), new Vector3(0.1f, 0.1f, 0.14f), Paint);
            // A door seam 0.024 wide, set at z -0.38 to meet the foot of the window pillar at
            // -0.375.
            LowPoly.Patch(builder, new Vector3(side, 0f, 0f), new Vector3(side * HalfWidth, 0.57f, -0.38f), new Vector3(0f, 0f, 0.012f), new Vector3(0f, 0.24f, 0f), Trim);
            foreach (var z in new[] { -Axle, Axle })
            {
                // The dark wheel arch runs 0.42 to each side of the axle, more than the wheel's
                // radius of 0.34, so it shows around the tyre. It is drawn at all four corners, so
                // the wreck shows an empty arch where its wheel is missing.
                LowPoly.Patch(builder, new Vector3(side, 0f, 0f), new Vector3(side * HalfWidth, 0.5f, z), new Vector3(0f, 0f, 0.42f), new Vector3(0f, 0.2f, 0f), Hole);
            }
        }
    }

    // A door window and a rear quarter window on one side, split by the pillar.
    private static void SideWindows(MeshBuilder builder, float side, Vector3 back, Vector3 front, Vector3 topFront, Vector3 topBack, Rgba colour)
    {
        // Perpendicular to the cabin's side, which leans in by 0.16 (0.84 to 0.68) over a rise of
        // 0.56.
        var outward = new Vector3(side * 0.56f, 0.16f, 0f);
        // Halfway along each edge, so the pillar leans back: its foot is at z -0.375 and its head
        // at -0.525. The painted strip itself is what the two shrunken panes leave between them.
        var midBottom = Vector3.Lerp(back, front, 0.5f);
        var midTop = Vector3.Lerp(topBack, topFront, 0.5f);
        LowPoly.Inset(builder, outward, midBottom, front, topFront, midTop, 0.8f, colour);
        LowPoly.Inset(builder, outward, back, midBottom, midTop, topBack, 0.8f, colour);
    }

    /// <summary>
    /// Only the headlights take a colour; grille, taillights and number plate look the same at
    /// every damage stage.
    /// </summary>
    private static void Lights(MeshBuilder builder, Rgba leftHeadlight, Rgba rightHeadlight)
    {
        var front = new Vector3(0f, 0f, HalfLength);
        LowPoly.Patch(builder, Vector3.UnitZ, front + new Vector3(-0.6f, 0.64f, 0f), new Vector3(0.18f, 0f, 0f), new Vector3(0f, 0.09f, 0f), leftHeadlight);
        LowPoly.Patch(builder, Vector3.UnitZ, front + new Vector3(0.6f, 0.64f, 0f), new Vector3(0.18f, 0f, 0f), new Vector3(0f, 0.09f, 0f), rightHeadlight);
        LowPoly.Patch(builder, Vector3.UnitZ, front + new Vector3(0f, 0.62f, 0f), new Vector3(0.3f, 0f, 0f), new Vector3(0f, 0.1f, 0f), Trim);
        var rear = new Vector3(0f, 0f, -HalfLength);
        LowPoly.Patch(builder, -Vector3.UnitZ, rear + new Vector3(-0.64f, 0.68f, 0f), new Vector3(0.15f, 0f, 0f), new Vector3(0f, 0.08f, 0f), Taillight);
        LowPoly.Patch(builder, -Vector3.UnitZ, rear + new Vector3(0.64f, 0.68f, 0f), new Vector3(0.15f, 0f, 0f), new Vector3(0f, 0.08f, 0f), Taillight);
        LowPoly.Patch(builder, -Vector3.UnitZ, rear + new Vector3(0f, 0.6f, 0f), new Vector3(0.22f, 0f, 0f), new Vector3(0f, 0.07f, 0f), Plate);
    }

    private static void Wheels(MeshBuilder builder, bool rearLeft)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -Axle, Axle })
            {
                // With rearLeft false this fails only for side -1 at z = -Axle, so the other three
                // wheels remain.
                if (rearLeft || side > 0f || z > 0f)
                {
                    LowPoly.Wheel(builder, new Vector3(side * 0.82f, LowPoly.Stand(WheelRadius), z), WheelRadius, 0.26f, side, Palette.Tyre, Palette.TyreRim);
                }
            }
        }
    }

    // A rust stain on one flank (side -1 or +1).
    private static void Rust(MeshBuilder builder, float side, float y, float z, float halfLength, float halfHeight)
    {
        var outward = new Vector3(side, 0f, 0f);
        var center = new Vector3(side * HalfWidth, y, z);
        LowPoly.Patch(builder, outward, center, new Vector3(0f, 0f, halfLength), new Vector3(0f, halfHeight, 0f), Palette.Rust);
        // The darker core sits 0.003 further out so that it lies in front of the first stain. It
        // is half the size and shifted down and forward, yet stays inside: vertically it covers
        // -0.8 to 0.2 of halfHeight.
        LowPoly.Patch(builder, outward, center + new Vector3(side * 0.003f, -halfHeight * 0.3f, halfLength * 0.2f), new Vector3(0f, 0f, halfLength * 0.5f), new Vector3(0f, halfHeight * 0.5f, 0f), Palette.RustDark);
    }

    /// <summary>
    /// The cabin sections and glass positions are written out again here, so a change to the cabin
    /// in Shell has to be repeated by hand.
    /// </summary>
    private static MeshData BuildStacked()
    {
        var builder = new MeshBuilder();
        LowPoly.Taper(builder, new Section(Sill, HalfWidth, -HalfLength, HalfLength), new Section(Waist, HalfWidth, -HalfLength, HalfLength), Paint);
        LowPoly.Taper(builder, new Section(Waist, 0.84f, -1.45f, 0.7f), new Section(Roof, 0.68f, -1.1f, 0.05f), Paint);
        // Centred on the windscreen's slope, halfway between (y 0.84, z 0.7) and (y 1.4, z 0.05).
        LowPoly.Patch(builder, new Vector3(0f, 0.6f, 0.56f), new Vector3(0f, 1.12f, 0.375f), new Vector3(0.64f, 0f, 0f), new Vector3(0f, 0.22f, -0.25f), Palette.CarGlass);
        foreach (var side in new[] { -1f, 1f })
        {
            LowPoly.Patch(builder, new Vector3(side * 0.56f, 0.16f, 0f), new Vector3(side * 0.77f, 1.12f, -0.45f), new Vector3(0f, 0f, 0.55f), new Vector3(side * -0.06f, 0.2f, 0f), Palette.CarGlass);
        }

        LowPoly.Patch(builder, Vector3.UnitZ, new Vector3(0f, 0.64f, HalfLength), new Vector3(0.78f, 0f, 0f), new Vector3(0f, 0.09f, 0f), Palette.Headlight);
        foreach (var z in new[] { -Axle, Axle })
        {
            // One block across the full width replaces both wheels of an axle; its half height is
            // its centre height, so it rests on the ground.
            builder.Box(new Vector3(0f, WheelRadius, z), new Vector3(Width, WheelRadius * 2f, 0.68f), Palette.Tyre);
        }

        return builder.Build();
    }
}
