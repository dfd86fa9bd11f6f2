/*
 * Builds cars from boxes and cylinders, and sphere-shaped effects, all in code. The meshes are
 * made once as static fields and shared by the cars and effects that use them. YardCar and
 * StackedCar differ in body, parent and scale, then both go through AddPicker, which hangs three
 * damage looks under the model and hands them to a CarPicker with the paints and effect templates.
 * Static fields initialise in textual order, so the colours must stay above the meshes, and the
 * puff and blast meshes above the templates.
 */
using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// Box-built cars in three damage stages and simple puffs for the effects, until the yard's own car models and
/// particle effects take their place. Every car object carries the one paint list, in one order.
/// </summary>
public static class CarStandIns
{
    public const string CarTag = "Car";

    /// <summary>The eight paints a car's colour index points into.</summary>
    public static readonly Rgba[] Paints =
    [
        Rgba.FromHex(0xD9412E), Rgba.FromHex(0x2F6FD0), Rgba.FromHex(0xF0C020), Rgba.FromHex(0x3FA34D),
        Rgba.FromHex(0xEDEDED), Rgba.FromHex(0x8E44AD), Rgba.FromHex(0xE8772E), Rgba.FromHex(0x2FB5B0),
    ];

    /// <summary>
    /// Slightly larger than the painted shell, which is 1.8 wide and 3.6 long, leaving 0.05 to
    /// spare on each side and end.
    /// </summary>
    public static readonly Vector3 BodySize = new(1.9f, 1.4f, 3.7f);

    private static readonly Rgba Dark = Rgba.FromHex(0x2B2B2E);
    private static readonly Rgba Glass = Rgba.FromHex(0x9CC3D9);
    private static readonly Rgba Rust = Rgba.FromHex(0xA4532E);
    /// <summary>
    /// From here damage is shape alone: the body drops from 0.7 to 0.62 to 0.42 and the cabin from
    /// 0.6 to 0.42 to 0.2, leaning to opposite sides in the two damaged stages.
    /// </summary>
    private static readonly MeshData Intact = CarMesh(cabinHeight: 0.6f, cabinTilt: 0f, bodyHeight: 0.7f, rust: false);
    private static readonly MeshData Dented = CarMesh(cabinHeight: 0.42f, cabinTilt: 9f, bodyHeight: 0.62f, rust: true);
    private static readonly MeshData Wrecked = CarMesh(cabinHeight: 0.2f, cabinTilt: -14f, bodyHeight: 0.42f, rust: true);
    private static readonly MeshData Puff = new MeshBuilder().Sphere(Matrix4x4.Identity, 0.6f, 4, 6, Rgba.FromHex(0xBFBFBF)).Build();
    private static readonly MeshData Blast = new MeshBuilder().Sphere(Matrix4x4.Identity, 0.8f, 4, 6, Rgba.FromHex(0xF28C28)).Build();

    public static readonly Template SmokePoof = Effect("FxSmokePoof", Puff, 1f);
    /// <summary>
    /// The four explosions share one mesh and differ only in name and lifetime, from 0.8 to 1.6.
    /// </summary>
    public static readonly Template Explosion = Effect("FxExplosion", Blast, 1.4f);
    public static readonly Template ExplosionLow = Effect("FxExplosionLow", Blast, 0.8f);
    public static readonly Template ExplosionMid = Effect("FxExplosionMid", Blast, 1.1f);
    public static readonly Template ExplosionHeavy = Effect("FxExplosionHeavy", Blast, 1.6f);

    /// <summary>A junk car standing in the yard: a pushable body tagged "Car", a random paint and heading.</summary>
    public static SceneObject YardCar(Engine engine, string name, Vector3 position)
    {
        var car = new SceneObject(engine, name) { Tag = CarTag };
        car.Transform.Position = position;
        // The centre is raised by half the height, so the box runs from 0 to 1.4 above the car's
        // origin instead of sinking halfway into the ground.
        car.Collider = Collider.Box(new Vector3(0f, BodySize.Y / 2f, 0f), BodySize);
        AddPicker(car, car, junkyard: true, randomPaint: true);
        return car;
    }

    /// <summary>A car of the truck's stack: hidden, no body, at the size it is shown at; its model is sized to a small car.</summary>
    public static SceneObject StackedCar(SceneObject bed, string name, Vector3 localPosition, float modelScale)
    {
        var car = new SceneObject(bed.Engine, name, bed);
        car.Transform.LocalPosition = localPosition;
        car.Transform.LocalScale = TruckCtrl.StackedCarScale;
        var model = new SceneObject(bed.Engine, "Model", car);
        // Dividing by the car's own scale cancels it, leaving the model at modelScale relative to
        // the bed: for a car scale of 0.5 and a modelScale of 1, the model gets 2. Only X is read,
        // so this holds on all axes only while StackedCarScale is uniform.
        model.Transform.LocalScale = new Vector3(modelScale / TruckCtrl.StackedCarScale.X);
        AddPicker(car, model, junkyard: false, randomPaint: false);
        // Hiding the root leaves the stages' own states alone, so showing it again brings back
        // whichever stage is current.
        car.Hide();
        return car;
    }

    // The stage looks hang under the model so that a stacked car's tiny own scale leaves them a car's size.
    private static void AddPicker(SceneObject car, SceneObject model, bool junkyard, bool randomPaint)
    {
        // Order is damage order, and carMeshRender below must list the looks in the same order,
        // since both arrays describe the same three stages. Only the first starts visible.
        var stages = new[] { Stage(model, "Intact", Intact), Stage(model, "Dented", Dented), Stage(model, "Wrecked", Wrecked) };
        stages[1].Hide();
        stages[2].Hide();
        car.Add(new CarPicker
        {
            carStatus = stages,
            fxExplosion = Explosion,
            fxSmokePoof = SmokePoof,
            fxExplosionLow = ExplosionLow,
            fxExplosionMid = ExplosionMid,
            fxExplosionHeavy = ExplosionHeavy,
            vehicleColors = Paints,
            carMeshRender = [stages[0].Look!, stages[1].Look!, stages[2].Look!],
            isJunkyard = junkyard,
            randomColor = randomPaint,
            randomRotation = randomPaint,
        });
    }

    private static SceneObject Stage(SceneObject model, string name, MeshData mesh) =>
        new(model.Engine, name, model) { Look = new Look(mesh) };

    /// <summary>
    /// The lambda runs for each object made from the template, so every copy has its own Look and
    /// timer while the mesh is shared.
    /// </summary>
    private static Template Effect(string name, MeshData mesh, float lifetime) => new(name, engine =>
    {
        var fx = new SceneObject(engine, name) { Look = new Look(mesh) { CastsShadow = false } };
        fx.Add(new EffectShake());
        fx.Add(new AutoDestroy { delay = lifetime });
        return fx;
    });

    /// <summary>
    /// Heights stack up from the wheels. For the intact car bodyY is 0.35 + 0.35 = 0.7, the body
    /// spans 0.35 to 1.05, and the cabin is centred at 1.35 with its top at 1.65.
    /// </summary>
    private static MeshData CarMesh(float cabinHeight, float cabinTilt, float bodyHeight, bool rust)
    {
        // Body and cabin take this marker instead of a fixed colour; glass, wheels and rust keep
        // their own colours.
        var paint = MeshBuilder.PaintMarker;
        var builder = new MeshBuilder();
        var bodyY = 0.35f + bodyHeight / 2f;
        builder.Box(new Vector3(0f, bodyY, 0f), new Vector3(1.8f, bodyHeight, 3.6f), paint);
        builder.Box(new Vector3(0f, bodyY + bodyHeight / 2f + cabinHeight / 2f, -0.2f), new Vector3(1.55f, cabinHeight, 1.8f), new Vector3(0f, 0f, cabinTilt), paint);
        // The cabin ends at z 0.7 and the pane spans 0.69 to 0.75, so it stands just proud of the
        // front. It shares the cabin's centre height and tilt to stay attached when the cabin
        // leans.
        builder.Box(new Vector3(0f, bodyY + bodyHeight / 2f + cabinHeight / 2f, 0.72f), new Vector3(1.45f, cabinHeight * 0.8f, 0.06f), new Vector3(0f, 0f, cabinTilt), Glass);
        foreach (var (x, z) in new[] { (-0.85f, -1.15f), (0.85f, -1.15f), (-0.85f, 1.15f), (0.85f, 1.15f) })
        {
            // Rotation comes before translation, turning the wheel's axis sideways and then moving
            // it into place; the other order would swing its position around the origin. The
            // centre height equals the radius, so wheels touch the ground at 0.
            builder.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(x, 0.35f, z)), 0.35f, 0.35f, 0.3f, 8, Dark);
        }

        if (rust)
        {
            // Both patches are partly sunk into the body and stick out 0.03, which keeps their
            // faces from coinciding with the paint beneath.
            builder.Box(new Vector3(0.91f, bodyY, 0.6f), new Vector3(0.04f, bodyHeight * 0.6f, 1.2f), Rust);
            builder.Box(new Vector3(-0.3f, bodyY + bodyHeight / 2f + 0.01f, 1.2f), new Vector3(0.9f, 0.04f, 0.8f), Rust);
        }

        return builder.Build();
    }
}
