/*
 * Assembles each machine from its model parts: RigObject makes the root at the site, Part hangs
 * the moving pieces on it, and the resulting transforms go to the machine's behaviour with their
 * start and end poses. Positions of children are in their parent's frame, so the choice of parent
 * decides what moves along with what. LockLooks adds the two lock looks and the unlock burst for
 * the magnet and the destroyer. The lock meshes are built once, as static fields, and shared by
 * both machines.
 */
using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Models;
using Scrapyard.Platform;
using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The three machines' builders, each given its site: each machine's object is its models' rig, holding the moving parts, the spark
/// effects and the markers its behaviour works with; the two locked machines carry their locked and unlocked looks.
/// </summary>
public static class MachineSetup
{
    /// <summary>A steady stream of sparks for as long as a machine grinds metal.</summary>
    public static readonly EffectSettings MachineSparks = new(
        "MachineSparks",
        EffectPresets.Sparks.Emitters[0] with { Burst = 6, Rate = 45f });

    /// <summary>
    /// The colours must stay above the two meshes: static fields are set in written order, and a
    /// mesh built first would take default colours.
    /// </summary>
    private static readonly Rgba LockGrey = Rgba.FromHex(0x70757B);
    private static readonly Rgba LockDark = Rgba.FromHex(0x3A3E44);
    private static readonly Rgba Beacon = Rgba.FromHex(0x5BC25B);
    private static readonly Rgba Padlock = Rgba.FromHex(0xF2C12E);
    private static readonly MeshData LockedLook = LockedMesh();
    /// <summary>
    /// The base reaches 0.2 below this mesh's origin, which LockLooks makes up for by raising the
    /// object 0.2.
    /// </summary>
    private static readonly MeshData UnlockedLook = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.2f, 0f), 0.25f, 0.4f, 8, Beacon)
        .Box(new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f), LockDark)
        .Build();

    /// <summary>
    /// Builds the smasher, whose plates travel from their pivots to the closed positions.
    /// </summary>
    public static void Smasher(Engine engine, Vector3 site)
    {
        var parts = SmasherModels.Parts;
        var machine = RigObject(engine, "MachineSmasher", site, parts.Rig);
        var plateLeft = Part(machine, "PlateLeft", parts.PlateLeft);
        var plateRight = Part(machine, "PlateRight", parts.PlateRight);
        var ramLeft = Part(machine, "RamLeft", parts.RamLeft);
        var ramRight = Part(machine, "RamRight", parts.RamRight);
        // The rams get the same start and end position, their pivot, so only their scale changes,
        // from one to the closed scale. The sparks are children of the plates and travel with
        // them.
        machine.Add(new MachineSmasher
        {
            carSmash = CarObjects.MachineCar,
            smashLeft = plateLeft,
            smashRight = plateRight,
            posIniSmashLeft = parts.PlateLeft.Pivot,
            posIniSmashRight = parts.PlateRight.Pivot,
            posEndSmashLeft = parts.PlateLeftClosed,
            posEndSmashRight = parts.PlateRightClosed,
            fxSparksLeft = Sparks(plateLeft.Owner, new Vector3(0f, -0.2f, 0.1f)),
            fxSparksRight = Sparks(plateRight.Owner, new Vector3(0f, -0.2f, -0.1f)),
            canhoLeft = ramLeft,
            canhoRight = ramRight,
            posIniCanhoLeft = parts.RamLeft.Pivot,
            posIniCanhoRight = parts.RamRight.Pivot,
            posEndCanhoLeft = parts.RamLeft.Pivot,
            posEndCanhoRight = parts.RamRight.Pivot,
            scaleIniCanho = Vector3.One,
            scaleEndCanho = parts.RamScaleClosed,
        });
    }

    /// <summary>
    /// Builds the magnet crane as a chain: the arm holds the carrier, and the carrier holds the
    /// cable and the magnet, so moving the carrier takes both along. MachineIman and ImanCrane are
    /// given the same animator and carrier.
    /// </summary>
    public static void Iman(Engine engine, Vector3 site)
    {
        var parts = ImanModels.Parts;
        var machine = RigObject(engine, "MachineIman", site, parts.Rig);
        var arm = Part(machine, "Arm", parts.Arm);
        var carrier = Part(arm.Owner, "Carrier", parts.Carrier);
        var cable = Part(carrier.Owner, "Cable", parts.Cable);
        var magnet = Part(carrier.Owner, "Magnet", parts.Magnet);
        var drumLeft = Part(machine, "BladesLeft", parts.BladesLeft);
        var drumRight = Part(machine, "BladesRight", parts.BladesRight);
        var pickUp = Marker(engine, machine, "PickUp", parts.PickUp, Vector3.Zero);
        // A child of the carrier, so a car placed at this marker follows the crane; it lies at the
        // carrying height, not at the pick-up height.
        var underMagnet = Marker(engine, carrier.Owner, "UnderMagnet", parts.CarUnderMagnet(parts.HangCarry), Vector3.Zero);
        // Has no parent, so its position is in the world: ToSite turns the rig's point into an
        // offset from the site, and the machine's yaw and scale do not act on the marker itself.
        var drop = Marker(engine, null, "ImanDrop", site + parts.Rig.ToSite(parts.Drop), new Vector3(0f, 90f, 0f));
        var animator = new Animator();
        machine.Animator = animator;
        // In the rig's units, so the machine's scale applies to it. The sparks hang on the machine
        // rather than on the drums, so a turning drum does not swing them round.
        var drumTop = new Vector3(0f, 0.5f, 0f);
        var (locked, unlocked, burst) = LockLooks(machine);
        // The behaviour receives the car's stops as a plain array, so their order is part of the
        // contract: pick-up, under the magnet, drop.
        machine.Add(new MachineIman
        {
            carSmash = CarObjects.MachineCar,
            containerIman = carrier,
            fxSparksA = Sparks(machine, parts.BladesLeft.Pivot + drumTop),
            fxSparksB = Sparks(machine, parts.BladesRight.Pivot + drumTop),
            vehiclePositions = [pickUp, underMagnet, drop],
            animator = animator,
            bladesLeft = drumLeft,
            bladesRight = drumRight,
            LockedObject = locked,
            UnlockedObject = unlocked,
            unlockBurst = burst,
        });
        // The carrier's pivot, where it is built, doubles as its place over the crusher.
        machine.Add(new ImanCrane
        {
            animator = animator,
            carrier = carrier,
            cable = cable,
            magnet = magnet,
            carrierOverCrusher = parts.Carrier.Pivot,
            carrierOverPickUp = parts.CarrierAtPickUp,
            hangCarry = parts.HangCarry,
            hangPickUp = parts.HangPickUp,
        });
    }

    /// <summary>
    /// Builds the destroyer, with each saw a child of its carrier: sliding the carrier moves the
    /// saw, which can still turn about its own pivot.
    /// </summary>
    public static void Destroyer(Engine engine, Vector3 site)
    {
        var parts = DestroyerModels.Parts;
        var machine = RigObject(engine, "MachineDestroyer", site, parts.Rig);
        var lift = Part(machine, "Lift", parts.Lift);
        var carrierLeft = Part(machine, "BladesBaseLeft", parts.CarrierLeft);
        var carrierRight = Part(machine, "BladesBaseRight", parts.CarrierRight);
        var sawLeft = Part(carrierLeft.Owner, "BladesLeft", parts.BladesLeft);
        var sawRight = Part(carrierRight.Owner, "BladesRight", parts.BladesRight);
        // The lock looks get an object of their own at the bare site, so the rig's origin, yaw and
        // scale do not touch them; the magnet's hang on its machine and take all three.
        var lockSite = new SceneObject(engine, "DestroyerLock").WithPosition(site);
        var (locked, unlocked, burst) = LockLooks(lockSite);
        // The sparks sit at the saws' pivots but belong to the carriers, so they slide with them
        // without spinning.
        machine.Add(new MachineDestroyer
        {
            carSmash = CarObjects.MachineCar,
            bladesBaseLeft = carrierLeft,
            bladesBaseRight = carrierRight,
            bladesLeft = sawLeft,
            bladesRight = sawRight,
            elevador = lift,
            posBladesLeftIni = parts.CarrierLeft.Pivot,
            posBladesLeftEnd = parts.CarrierLeftClosed,
            posBladesRightIni = parts.CarrierRight.Pivot,
            posBladesRightEnd = parts.CarrierRightClosed,
            fxSparksLeft = Sparks(carrierLeft.Owner, parts.BladesLeft.Pivot),
            fxSparksRight = Sparks(carrierRight.Owner, parts.BladesRight.Pivot),
            LockedObject = locked,
            UnlockedObject = unlocked,
            unlockBurst = burst,
        });
    }

    // The machine's own object is the frame its parts are given in.
    private static SceneObject RigObject(Engine engine, string name, Vector3 site, MachineRig rig)
    {
        // Children inherit this origin, yaw and uniform scale, which is why parts can be placed
        // straight from their pivots.
        var machine = new SceneObject(engine, name).WithPosition(site + rig.Origin);
        machine.Transform.LocalEulerAngles = new Vector3(0f, rig.Yaw, 0f);
        machine.Transform.LocalScale = new Vector3(rig.Scale);
        return machine;
    }

    /// <summary>
    /// The object stands at the part's pivot, so later turns and scaling work about that point.
    /// </summary>
    private static Transform Part(SceneObject parent, string name, ModelPart part) =>
        new SceneObject(parent.Engine, name, parent) { Look = new Look(part.Mesh) }.WithPosition(part.Pivot).Transform;

    /// <summary>
    /// An object with no look, used only for its place and rotation; with a null parent both are in
    /// the world's frame.
    /// </summary>
    private static Transform Marker(Engine engine, SceneObject? parent, string name, Vector3 at, Vector3 eulerAngles)
    {
        var marker = new SceneObject(engine, name, parent).WithPosition(at).Transform;
        marker.LocalRotation = EulerAngles.ToRotation(eulerAngles);
        return marker;
    }

    /// <summary>
    /// Stays silent until the machine's behaviour starts it.
    /// </summary>
    private static ParticleEffect Sparks(SceneObject parent, Vector3 at) =>
        new SceneObject(parent.Engine, "Sparks", parent).WithPosition(at).Add(new ParticleEffect(MachineSparks) { PlayOnStart = false });

    /// <summary>
    /// Neither look is hidden here; both go back to the caller, which passes them to the machine's
    /// behaviour. The burst is added to the given object itself, so it plays at that object's
    /// origin.
    /// </summary>
    private static (SceneObject Locked, SceneObject Unlocked, ParticleEffect Burst) LockLooks(SceneObject site)
    {
        var locked = new SceneObject(site.Engine, "Locked", site) { Look = new Look(LockedLook) };
        var unlocked = new SceneObject(site.Engine, "Unlocked", site) { Look = new Look(UnlockedLook) };
        unlocked.Transform.LocalPosition = new Vector3(-3.6f, 0.2f, -3.4f);
        var burst = site.Add(new ParticleEffect(EffectPresets.Unlock) { PlayOnStart = false });
        return (locked, unlocked, burst);
    }

    // A grey cage of bars and chains around the machine, with a padlock sign in front.
    private static MeshData LockedMesh()
    {
        // All of it stands in front, between about z = -2.5 and -3, with nothing at the sides or
        // back.
        var builder = new MeshBuilder();
        foreach (var x in new[] { -3f, -1.5f, 0f, 1.5f, 3f })
        {
            // Centred at half its height, so each bar runs from the ground to 3.2.
            builder.Box(new Vector3(x, 1.6f, -2.6f), new Vector3(0.16f, 3.2f, 0.16f), LockGrey);
        }

        builder.Box(new Vector3(0f, 2.9f, -2.6f), new Vector3(6.2f, 0.18f, 0.18f), LockGrey);
        builder.Box(new Vector3(0f, 1.2f, -2.62f), new Vector3(6.2f, 0.12f, 0.12f), new Vector3(0f, 0f, 8f), LockDark);
        builder.Box(new Vector3(0f, 1.9f, -2.64f), new Vector3(6.2f, 0.12f, 0.12f), new Vector3(0f, 0f, -8f), LockDark);
        builder.Box(new Vector3(0f, 1.5f, -2.8f), new Vector3(1.1f, 0.9f, 0.25f), Padlock);
        // The rotation must come first in the product: it lays the cylinder's axis along z, and
        // then the move puts it in place. The other way round, the point (0, 2.1, -2.8) would
        // itself be turned to (0, 2.8, 2.1), behind the bars.
        builder.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(0f, 2.1f, -2.8f)), 0.38f, 0.38f, 0.12f, 10, LockDark);
        // Its back meets the padlock's front face at z = -2.925, so it stands out by its full
        // 0.05.
        builder.Box(new Vector3(0f, 1.45f, -2.95f), new Vector3(0.2f, 0.35f, 0.05f), LockDark);
        return builder.Build();
    }
}
