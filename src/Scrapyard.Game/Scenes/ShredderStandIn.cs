/*
 * Assembles the shredder vehicle under the player from box and cylinder meshes that are generated
 * once, when the class is first used, and shared by each vehicle built. Build hangs the level
 * bodies, drum, sparks and cutting body on one root, then hands them to the components that run
 * them: the sparks go to ShredererCtrl on the cutting body, the level bodies to TruckShredererCtrl
 * on the root. Parts must therefore exist before the component that refers to them is added. The
 * mesh builders work in the vehicle's frame, with the drum end towards positive z, except for the
 * drum and sparks, which are modelled around their own origins.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The shredder vehicle built from boxes, until its own models take their place: four level bodies that grow
/// meaner, a spinning toothed drum in front, the cutting body tagged "Grind" around the drum, and its sparks.
/// </summary>
public static class ShredderStandIn
{
    /// <summary>
    /// Paints and LevelLooks need an entry for each level below this count, since LevelMesh and
    /// Build index them by level.
    /// </summary>
    public const int Levels = 4;

    /// <summary>The drum's centre, in the vehicle's frame.</summary>
    public static readonly Vector3 DrumAt = new(0f, 0.75f, 2.2f);

    private static readonly Rgba Frame = Palette.FencePost;
    private static readonly Rgba Steel = Palette.TyreRim;
    private static readonly Rgba Seat = Palette.Tyre;
    private static readonly Rgba Spark = Rgba.FromHex(0xFFD84A);
    private static readonly Rgba SparkHot = Rgba.FromHex(0xFF8A1E);
    /// <summary>
    /// Indexed by level. Static fields initialise in the order they are written, so the colours and
    /// this array have to stay above LevelLooks, whose initialiser calls LevelMesh and reads them.
    /// </summary>
    private static readonly Rgba[] Paints = [Palette.HazardYellow, Rgba.FromHex(0xE8772E), Palette.ContainerRed, Palette.RustDark];

    /// <summary>The body of each level, 0 to 3.</summary>
    public static readonly MeshData[] LevelLooks = [LevelMesh(0), LevelMesh(1), LevelMesh(2), LevelMesh(3)];

    /// <summary>
    /// Built after the colours above for the same reason: Drum reads Steel and Frame while it runs.
    /// </summary>
    private static readonly MeshData DrumMesh = Drum();
    private static readonly MeshData SparksMesh = Sparks();

    /// <summary>
    /// Returns the vehicle's root, parented to the player. No position is set on it, so the
    /// vehicle's frame is placed by the player's.
    /// </summary>
    public static SceneObject Build(Engine engine, SceneObject player)
    {
        var shredder = new SceneObject(engine, "Shredder", player);
        // The index in this array is the level, and TruckShredererCtrl receives it in that order.
        // Build hides none of the bodies.
        var looks = new SceneObject[Levels];
        for (var level = 0; level < Levels; level++)
        {
            looks[level] = new SceneObject(engine, $"ShredderLevel{level}", shredder) { Look = new Look(LevelLooks[level]) };
        }

        var drum = new SceneObject(engine, "GrinderDrum", shredder) { Look = new Look(DrumMesh) };
        // The drum mesh is centred on its own origin, so moving the object here puts the pivot on
        // the roller's axis and a turn about x spins it in place.
        drum.Transform.LocalPosition = DrumAt;
        drum.Add(new GrinderCtrl());

        var sparks = new SceneObject(engine, "Sparks", shredder) { Look = new Look(SparksMesh) { CastsShadow = false } };
        sparks.Transform.LocalPosition = DrumAt + new Vector3(0f, 0.5f, 0.5f);
        // Starts hidden; ShredererCtrl gets the object below as fxSparks.
        sparks.Hide();

        var cutter = new SceneObject(engine, "GrindBody", shredder) { Tag = CarPicker.GrindTag };
        // This object stays at the vehicle's origin, so the offset to the drum goes into the box
        // itself. With z centred on 2.5 and 1.4 deep, the box runs from 1.8 to 3.2, half a unit
        // ahead of the roller's front surface at 2.7.
        cutter.Collider = Collider.Box(DrumAt + new Vector3(0f, 0f, 0.3f), new Vector3(2.6f, 1.4f, 1.4f));
        cutter.Add(new ShredererCtrl { fxSparks = sparks });

        shredder.Add(new TruckShredererCtrl { levelContainer = looks });
        return shredder;
    }

    // A low chassis with an open seat in the middle; each level adds armour, spikes and exhausts.
    private static MeshData LevelMesh(int level)
    {
        // Levels are cumulative: each test below is "at least", so level 3 also gets the parts of
        // levels 1 and 2.
        var paint = Paints[level];
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.55f, 0f), new Vector3(2.2f, 0.5f, 3.4f), Frame);
        builder.Box(new Vector3(0f, 0.95f, -0.9f), new Vector3(2.1f, 0.4f, 1.4f), paint);
        builder.Box(new Vector3(0f, 0.95f, 1.05f), new Vector3(2.1f, 0.4f, 0.9f), paint);
        builder.Box(new Vector3(0f, 0.95f, 0f), new Vector3(0.7f, 0.2f, 0.6f), Seat);
        builder.Box(new Vector3(0f, 1.35f, -0.35f), new Vector3(0.7f, 0.6f, 0.12f), Seat);
        foreach (var z in new[] { -1.2f, 1.2f })
        {
            foreach (var x in new[] { -1.15f, 1.15f })
            {
                // The cylinder's axis starts along y; the quarter turn lays it along x as an axle.
                // System.Numerics applies the left matrix first, so the wheel is turned about its
                // own centre and then moved. The centre height equals the radius, 0.42, which
                // rests the wheel on y = 0.
                builder.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(x, 0.42f, z)), 0.42f, 0.42f, 0.35f, 10, Seat);
            }
        }

        // Two side arms that hold the drum, at its z of 2.2 and just outside the ends of its 2.2
        // wide roller.
        builder.Box(new Vector3(-1.2f, 0.8f, 2.2f), new Vector3(0.15f, 0.7f, 0.6f), Steel);
        builder.Box(new Vector3(1.2f, 0.8f, 2.2f), new Vector3(0.15f, 0.7f, 0.6f), Steel);
        if (level >= 1)
        {
            builder.Box(new Vector3(-1.15f, 1.0f, 0f), new Vector3(0.12f, 0.6f, 3.0f), Steel);
            builder.Box(new Vector3(1.15f, 1.0f, 0f), new Vector3(0.12f, 0.6f, 3.0f), Steel);
        }

        if (level >= 2)
        {
            for (var i = 0; i < 5; i++)
            {
                // Five spikes a side, from z = -1.2 to 1.2; the two sides tilt by opposite angles
                // to mirror each other.
                var z = -1.2f + i * 0.6f;
                builder.Box(new Vector3(-1.3f, 1.05f, z), new Vector3(0.25f, 0.12f, 0.12f), new Vector3(0f, 0f, 20f), Steel);
                builder.Box(new Vector3(1.3f, 1.05f, z), new Vector3(0.25f, 0.12f, 0.12f), new Vector3(0f, 0f, -20f), Steel);
            }

            builder.Box(new Vector3(0f, 1.5f, 1.6f), new Vector3(2.4f, 0.12f, 0.5f), new Vector3(25f, 0f, 0f), paint);
        }

        if (level >= 3)
        {
            builder.Cylinder(Matrix4x4.CreateTranslation(new Vector3(-0.75f, 1.6f, -1.4f)), 0.12f, 0.12f, 1.0f, 8, Frame);
            builder.Cylinder(Matrix4x4.CreateTranslation(new Vector3(0.75f, 1.6f, -1.4f)), 0.12f, 0.12f, 1.0f, 8, Frame);
            builder.Box(new Vector3(0f, 1.35f, -1.65f), new Vector3(2.3f, 0.5f, 0.2f), Steel);
            builder.Box(new Vector3(0f, 2.05f, -0.35f), new Vector3(0.9f, 0.1f, 0.9f), Frame);
        }

        return builder.Build();
    }

    // A steel roller along x with rows of teeth, so its spin shows.
    private static MeshData Drum()
    {
        var builder = new MeshBuilder();
        builder.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f), 0.5f, 0.5f, 2.2f, 10, Steel);
        for (var row = 0; row < 6; row++)
        {
            var angle = row * 60f;
            var radians = angle * MathF.PI / 180f;
            // Puts a tooth's centre 0.55 from the axis, just outside the roller's 0.5 radius. Row
            // 0 is at the top and row 1, at 60 degrees, is at y 0.275, z 0.476.
            var at = new Vector3(0f, MathF.Cos(radians) * 0.55f, MathF.Sin(radians) * 0.55f);
            for (var i = 0; i < 4; i++)
            {
                // Odd rows shift by 0.2 so neighbouring rows are staggered. The last tooth of an
                // odd row is at 0.99, still within the roller's half length of 1.1.
                var x = -0.8f + i * 0.53f + (row % 2) * 0.2f;
                builder.Box(at with { X = x }, new Vector3(0.14f, 0.22f, 0.14f), new Vector3(-angle, 0f, 0f), Frame);
            }
        }

        return builder.Build();
    }

    // A fan of bright streaks thrown up and forward off the drum.
    private static MeshData Sparks()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 16; i++)
        {
            var x = -1.0f + i * 0.13f;
            // The multiply-and-remainder terms scatter the streaks without a random source, so the
            // mesh is the same on each run. For i = 1, 37 % 5 is 2, giving a lift of 0.4, and 53 %
            // 7 is 4, giving a pitch of -49.
            var lift = 0.2f + (i * 37 % 5) * 0.1f;
            var pitch = -25f - (i * 53 % 7) * 6f;
            // Spreads the fan evenly about straight ahead, from -45 degrees at i = 0 to 45 at i =
            // 15.
            var yaw = (i - 7.5f) * 6f;
            var colour = (i % 3) switch { 0 => Spark, 1 => SparkHot, _ => Rgba.White };
            builder.Box(new Vector3(x, lift, 0.2f + (i % 4) * 0.1f), new Vector3(0.08f, 0.08f, 0.75f), new Vector3(pitch, yaw, 0f), colour);
        }

        return builder.Build();
    }
}
