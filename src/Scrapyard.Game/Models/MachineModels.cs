using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// The housings of the three machines, standing on their sites; their moving parts (in <see cref="SmasherModels"/>,
/// <see cref="ImanModels"/> and <see cref="DestroyerModels"/>) fit into them.
/// </summary>
public static class MachineModels
{
    private static readonly Rgba Frame = Palette.MachineFrame;
    private static readonly Rgba FrameDark = Palette.MachineFrameDark;
    private static readonly Rgba Metal = Palette.MachineMetal;
    private static readonly Rgba MetalLight = Palette.MachineMetalLight;
    /// <summary>
    /// The dark half of the stripes, used for the pit mouth, chamber floor and carrier rails too;
    /// the yellow half is taken straight from the palette.
    /// </summary>
    private static readonly Rgba Hazard = Palette.MachineDark;

    /// <summary>A press: a bed between two pillars, each with the barrels of the rams that drive its plate.</summary>
    public static void Smasher(MeshBuilder builder, Vector3 at)
    {
        builder.Box(at + new Vector3(0f, 0.35f, 0f), new Vector3(5.2f, 0.7f, 4.4f), Metal);
        builder.Box(at + new Vector3(0f, 0.72f, 0f), new Vector3(4.2f, 0.06f, 3.6f), MetalLight);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the pillar's 0.7 width is added, so its inner side lies exactly at PillarFace.
            var x = side * (SmasherModels.PillarFace + 0.35f);
            builder.Box(at + new Vector3(x, 3f, 0f), new Vector3(0.7f, 6f, 1.2f), Frame);
            builder.Box(at + new Vector3(x, 3f, -0.61f), new Vector3(0.5f, 5.6f, 0.04f), FrameDark);
            foreach (var y in new[] { 1.4f, 2.6f })
            {
                // The 0.3 long barrel reaches from 0.05 inside the pillar to 0.25 out of it, so no
                // gap shows at the joint.
                var barrel = at + new Vector3(side * (SmasherModels.PillarFace - 0.1f), y, 0f);
                LowPoly.Drum(builder, Matrix4x4.CreateTranslation(barrel), 0.2f, 0.3f, FrameDark, Metal);
            }
        }

        builder.Box(at + new Vector3(0f, 6.3f, 0f), new Vector3(5.6f, 0.9f, 1.6f), Frame);
        builder.Box(at + new Vector3(0f, 6.9f, 0f), new Vector3(0.4f, 0.3f, 0.4f), Palette.LampGlow);
        Stripes(builder, at + new Vector3(0f, 0.36f, -2.21f), 5.2f);
    }

    /// <summary>A crusher pit beside the crane's tower; the arm, magnet and drums turn over it.</summary>
    public static void Iman(MeshBuilder builder, Vector3 at)
    {
        var pit = at + new Vector3(ImanModels.Crusher.X, 0f, ImanModels.Crusher.Z);
        builder.Box(pit + new Vector3(0f, 0.9f, 0f), new Vector3(4.6f, 1.8f, 3.6f), Metal);
        // Lies just over the housing's top at 1.8. The drums turn about y = 1.65 with radius 0.45,
        // so they rise through this plate to 2.1, plus their teeth.
        builder.Box(pit + new Vector3(0f, 1.82f, 0f), new Vector3(3.6f, 0.06f, 2.6f), Hazard);
        var tower = at + ImanModels.TowerTop;
        // Only X and Z follow TowerTop; the heights are literals. Raising TowerTop.Y lifts the arm
        // but not this column, so change both together.
        builder.Box(new Vector3(tower.X, at.Y + 3.5f, tower.Z), new Vector3(0.9f, 7f, 0.9f), Frame);
        builder.Box(new Vector3(tower.X, at.Y + 1.2f, tower.Z), new Vector3(1.6f, 2.4f, 1.6f), FrameDark);
        builder.Box(new Vector3(tower.X, at.Y + 7f, tower.Z), new Vector3(1.1f, 0.12f, 1.1f), FrameDark);
        var pad = at + ImanModels.PickUp;
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Box(pad + new Vector3(side * 1.15f, 0f, 0f), new Vector3(0.12f, 0.03f, 4.6f), Palette.HazardYellow);
            // 2.42 is the 2.3 between the side strips' centres plus one strip width of 0.12, which
            // closes the corners.
            builder.Box(pad + new Vector3(0f, 0f, side * 2.3f), new Vector3(2.42f, 0.03f, 0.12f), Palette.HazardYellow);
        }

        Stripes(builder, pit + new Vector3(0f, 0.91f, -1.81f), 4.6f);
    }

    /// <summary>A cutting chamber with rails for its blade carriers, fed by a chute from the lift tower behind it.</summary>
    public static void Destroyer(MeshBuilder builder, Vector3 at)
    {
        var bed = at + DestroyerModels.Chamber;
        // The centre height is midway between the ground and the chamber floor, so the block fills
        // from one to the other whatever Chamber.Y is.
        builder.Box(new Vector3(bed.X, at.Y + bed.Y / 2f - at.Y / 2f, bed.Z), new Vector3(4.6f, bed.Y - at.Y, 3f), Metal);
        builder.Box(bed + new Vector3(0f, 0.01f, 0f), new Vector3(4.2f, 0.04f, 2.6f), Hazard);
        foreach (var side in new[] { -1f, 1f })
        {
            // Lowering the centre by half the bed's height and adding that height to the length
            // makes the post run from the ground to 2.2 above the bed. The crossbeam starts at
            // 2.15 and overlaps it.
            builder.Box(bed + new Vector3(side * 1.55f, 1.1f, 1.7f) - new Vector3(0f, bed.Y - at.Y, 0f) * 0.5f, new Vector3(0.4f, bed.Y - at.Y + 2.2f, 0.4f), Frame);
            foreach (var z in new[] { -0.7f, 0.7f })
            {
                builder.Box(new Vector3(bed.X + side * 3.45f, at.Y + 0.06f, bed.Z + z), new Vector3(2.3f, 0.12f, 0.16f), Hazard);
            }
        }

        builder.Box(bed + new Vector3(0f, 2.35f, 1.7f), new Vector3(3.5f, 0.4f, 0.5f), FrameDark);
        Stripes(builder, new Vector3(bed.X, at.Y + 1.1f, bed.Z - 1.51f), 4.6f);
        Chute(builder, at);
        LiftTower(builder, at + DestroyerModels.LiftDeck);
    }

    /// <summary>How far a vehicle pad's disc spreads from its centre, its white rim included.</summary>
    public const float PadRadius = 1.5f;

    public static void Pad(MeshBuilder builder, Vector3 at, Rgba colour)
    {
        builder.Cylinder(at + new Vector3(0f, 0.04f, 0f), PadRadius, 0.08f, 16, Rgba.FromHex(0xEDEDED));
        builder.Cylinder(at + new Vector3(0f, 0.06f, 0f), 1.25f, 0.08f, 16, colour);
    }

    // The sloping run a car slides down from the raised lift into the chamber, on two legs.
    private static void Chute(MeshBuilder builder, Vector3 at)
    {
        var top = at + DestroyerModels.LiftDeck + new Vector3(0f, DestroyerModels.LiftHeight - 0.12f, -2.3f);
        var bottom = at + DestroyerModels.Chamber + new Vector3(0f, 0.1f, 1.6f);
        var run = top - bottom;
        var middle = (top + bottom) / 2f;
        // Turning about +x tips the +z end down, hence the minus: a run rising 2 over 2 of z gives
        // -45 degrees. With no turn about y, the chute lines up only if LiftDeck and Chamber share
        // an X.
        var pitch = MathF.Atan2(run.Y, run.Z) * -180f / MathF.PI;
        builder.Box(middle, new Vector3(2f, 0.16f, run.Length()), new Vector3(pitch, 0f, 0f), MetalLight);
        foreach (var side in new[] { -1f, 1f })
        {
            builder.Box(middle + new Vector3(side * 1.05f, 0.2f, 0f), new Vector3(0.1f, 0.4f, run.Length()), new Vector3(pitch, 0f, 0f), Frame);
            var leg = new Vector3(middle.X + side * 0.9f, at.Y + (middle.Y - at.Y) / 2f, middle.Z);
            builder.Box(leg, new Vector3(0.2f, middle.Y - at.Y, 0.2f), FrameDark);
        }
    }

    // Four posts round the lift's deck, tied at the top, with a hazard frame on the ground.
    private static void LiftTower(MeshBuilder builder, Vector3 deck)
    {
        const float height = 4.4f;
        foreach (var x in new[] { -1.35f, 1.35f })
        {
            foreach (var z in new[] { -2.45f, 2.45f })
            {
                // Only the deck's X and Z are used; posts stand from y = 0 to 4.4.
                builder.Box(new Vector3(deck.X + x, height / 2f, deck.Z + z), new Vector3(0.22f, height, 0.22f), Frame);
            }

            builder.Box(new Vector3(deck.X + x, height, deck.Z), new Vector3(0.22f, 0.22f, 5.1f), FrameDark);
            builder.Box(new Vector3(deck.X + x * 0.93f, 0.02f, deck.Z), new Vector3(0.14f, 0.04f, 4.8f), Palette.HazardYellow);
        }

        // Ties the +z side only, so the side the chute leaves from has no beam across it.
        builder.Box(new Vector3(deck.X, height, deck.Z + 2.45f), new Vector3(2.9f, 0.22f, 0.22f), FrameDark);
    }

    // Black and yellow hazard bands across a machine's front.
    private static void Stripes(MeshBuilder builder, Vector3 center, float width)
    {
        // Whole bands only, laid from the -x end: a width of 5.2 gives 10 bands, and the last 0.2
        // stays bare.
        var bands = (int)(width / 0.5f);
        for (var i = 0; i < bands; i++)
        {
            var x = -width / 2f + 0.25f + i * 0.5f;
            builder.Box(center + new Vector3(x, 0f, 0f), new Vector3(0.5f, 0.5f, 0.04f), i % 2 == 0 ? Palette.HazardYellow : Hazard);
        }
    }
}
