using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The day's junk cars, the stacker truck, the three machines with their locks, and the zones with their labels.</summary>
public static class YardEquipment
{
    /// <summary>Junk cars in layouts 1, 2 and 3.</summary>
    public static readonly int[] CarsPerLayout = [10, 16, 24];

    /// <summary>Where junk cars may stand: open ground the truck reaches from every side.</summary>
    public static readonly Vector2 CarAreaMin = new(-15f, -9f);
    public static readonly Vector2 CarAreaMax = new(15f, 11f);
    public const float CarSpacing = 4.2f;

    private static readonly Rgba LockGrey = Rgba.FromHex(0x70757B);
    private static readonly Rgba LockDark = Rgba.FromHex(0x3A3E44);
    private static readonly Rgba Beacon = Rgba.FromHex(0x5BC25B);
    private static readonly Rgba Padlock = Rgba.FromHex(0xF2C12E);
    private static readonly MeshData LockedLook = LockedMesh();
    private static readonly MeshData UnlockedLook = new MeshBuilder()
        .Cylinder(new Vector3(0f, 0.2f, 0f), 0.25f, 0.4f, 8, Beacon)
        .Box(new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 0.2f, 0.6f), LockDark)
        .Build();

    public static void Build(Engine engine, YardLayout layout, GameSettings settings, SceneObject player)
    {
        new SceneObject(engine, "MachineSmasher").WithPosition(YardLayout.SmasherSite).Add(new MachineSmasher());
        var iman = LockableSite(engine, "MachineIman", YardLayout.ImanSite);
        iman.Owner.Add(new MachineIman { LockedObject = iman.Locked, UnlockedObject = iman.Unlocked });
        var destroyer = LockableSite(engine, "MachineDestroyer", YardLayout.DestroyerSite);
        destroyer.Owner.Add(new MachineDestroyer { LockedObject = destroyer.Locked, UnlockedObject = destroyer.Unlocked });

        Zone(engine, "ZoneSmasher", YardLayout.ZoneOf(YardLayout.SmasherSite), YardLayout.ZoneSize, label => new TriggerSmasher { textUI = label });
        Zone(engine, "ZoneIman", YardLayout.ZoneOf(YardLayout.ImanSite), YardLayout.ZoneSize, label => new TriggerMachineIman { textUI = label });
        Zone(engine, "ZoneDestroyer", YardLayout.ZoneOf(YardLayout.DestroyerSite), YardLayout.ZoneSize, label => new TriggerDestroyer { textUI = label });
        var upgrades = Zone(engine, "ZoneUpgrades", YardLayout.UpgradesZone, new Vector2(4.5f, 4.5f), label => new TriggerUpgrades { textUI = label });
        upgrades.Text = "UPGRADES";
        new SceneObject(engine, "UpgradesArea").WithPosition(YardLayout.UpgradesZone).Add(new MachineUpgrades());

        var cars = PlaceCars(engine, layout, settings.JunkCars ?? CarsPerLayout[(layout.Number - 1) % CarsPerLayout.Length]);
        CraneTruckSetup.Build(engine);
        var rider = player.Get<PlayerCtrl>()!;
        VehiclePads.Build(engine, ModelLook(rider.truck), ModelLook(rider.shredder.Find<TruckShredererCtrl>()!.levelContainer[0]));
        if (settings.DemoDrive)
        {
            player.Add(new TruckDemoDrive { cars = cars, truckPad = YardLayout.PadStacker, smasherZone = YardLayout.ZoneOf(YardLayout.SmasherSite) });
        }
    }

    /// <summary>Places junk cars apart from each other and from the zones, pads and start point, from the layout's seed.</summary>
    public static IReadOnlyList<Vector3> CarPositions(YardLayout layout, int count)
    {
        var random = new GameRandom(layout.DecorationSeed + 2);
        var placed = new List<Vector3>(count);
        for (var attempt = 0; placed.Count < count && attempt < 10000; attempt++)
        {
            var at = new Vector3(random.Range(CarAreaMin.X, CarAreaMax.X), 0f, random.Range(CarAreaMin.Y, CarAreaMax.Y));
            if (IsClear(at, placed))
            {
                placed.Add(at);
            }
        }

        return placed;
    }

    private static CarPicker[] PlaceCars(Engine engine, YardLayout layout, int count)
    {
        var positions = CarPositions(layout, count);
        var cars = new CarPicker[positions.Count];
        for (var i = 0; i < positions.Count; i++)
        {
            cars[i] = CarObjects.YardCar(engine, $"JunkCar{i}", positions[i]).Get<CarPicker>()!;
        }

        return cars;
    }

    // The first drawn look in a vehicle's tree: its body's model.
    private static MeshData? ModelLook(SceneObject vehicle)
    {
        if (vehicle.Look is { } own)
        {
            return own.Mesh;
        }

        foreach (var child in vehicle.Transform.Children)
        {
            if (ModelLook(child.Owner) is { } mesh)
            {
                return mesh;
            }
        }

        return null;
    }

    private static bool IsClear(Vector3 at, List<Vector3> placed)
    {
        var flat = new Vector2(at.X, at.Z);
        if (Vector2.Distance(flat, new Vector2(YardLayout.PlayerStart.X, YardLayout.PlayerStart.Z)) < 6f
            || Inside(flat, YardLayout.PadStacker, new Vector2(16f, 5f))
            || Inside(flat, YardLayout.UpgradesZone, new Vector2(7.5f, 7.5f)))
        {
            return false;
        }

        foreach (var other in placed)
        {
            if (Vector3.Distance(at, other) < CarSpacing)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Inside(Vector2 point, Vector3 center, Vector2 size) =>
        MathF.Abs(point.X - center.X) < size.X / 2f && MathF.Abs(point.Y - center.Z) < size.Y / 2f;

    private static WorldLabel Zone(Engine engine, string name, Vector3 at, Vector2 size, Func<WorldLabel, TriggerZone> trigger)
    {
        var zone = new SceneObject(engine, name).WithPosition(at);
        zone.Collider = Collider.Box(new Vector3(0f, 1f, 0f), new Vector3(size.X, 2f, size.Y));
        zone.Collider.IsTrigger = true;
        var label = new WorldLabel { Size = 30f };
        var labelObject = new SceneObject(engine, name + "Label", zone) { Label = label };
        labelObject.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        labelObject.Add(new FaceCam());
        zone.Add(trigger(label));
        return label;
    }

    private static (SceneObject Owner, SceneObject Locked, SceneObject Unlocked) LockableSite(Engine engine, string name, Vector3 site)
    {
        var machine = new SceneObject(engine, name).WithPosition(site);
        var locked = new SceneObject(engine, "Locked", machine) { Look = new Look(LockedLook) };
        var unlocked = new SceneObject(engine, "Unlocked", machine) { Look = new Look(UnlockedLook) };
        unlocked.Transform.LocalPosition = new Vector3(-2.6f, 3.4f, -1.6f);
        return (machine, locked, unlocked);
    }

    // A grey cage of bars and chains around the machine, with a padlock sign in front.
    private static MeshData LockedMesh()
    {
        var builder = new MeshBuilder();
        foreach (var x in new[] { -3f, -1.5f, 0f, 1.5f, 3f })
        {
            builder.Box(new Vector3(x, 1.6f, -2.6f), new Vector3(0.16f, 3.2f, 0.16f), LockGrey);
        }

        builder.Box(new Vector3(0f, 2.9f, -2.6f), new Vector3(6.2f, 0.18f, 0.18f), LockGrey);
        builder.Box(new Vector3(0f, 1.2f, -2.62f), new Vector3(6.2f, 0.12f, 0.12f), new Vector3(0f, 0f, 8f), LockDark);
        builder.Box(new Vector3(0f, 1.9f, -2.64f), new Vector3(6.2f, 0.12f, 0.12f), new Vector3(0f, 0f, -8f), LockDark);
        builder.Box(new Vector3(0f, 1.5f, -2.8f), new Vector3(1.1f, 0.9f, 0.25f), Padlock);
        builder.Cylinder(Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(0f, 2.1f, -2.8f)), 0.38f, 0.38f, 0.12f, 10, LockDark);
        builder.Box(new Vector3(0f, 1.45f, -2.95f), new Vector3(0.2f, 0.35f, 0.05f), LockDark);
        return builder.Build();
    }
}
