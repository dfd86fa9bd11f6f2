using System.Numerics;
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

    /// <summary>Nearer a pad's middle than this, a car turned toward the pad would stand on its disc.</summary>
    public static readonly float PadClearance = VehiclePads.PadSize.X / 2f + CarObjects.BodySize.Z / 2f;

    public static void Build(Engine engine, YardLayout layout, GameSettings settings, SceneObject player)
    {
        MachineSetup.Build(engine);

        Zone(engine, "ZoneSmasher", YardLayout.ZoneOf(YardLayout.SmasherSite), YardLayout.ZoneSize, label => new TriggerSmasher { textUI = label });
        Zone(engine, "ZoneIman", YardLayout.ZoneOf(YardLayout.ImanSite), YardLayout.ZoneSize, label => new TriggerMachineIman { textUI = label });
        Zone(engine, "ZoneDestroyer", YardLayout.ZoneOf(YardLayout.DestroyerSite), YardLayout.ZoneSize, label => new TriggerDestroyer { textUI = label });
        var upgrades = Zone(engine, "ZoneUpgrades", YardLayout.UpgradesZone, new Vector2(4.5f, 4.5f), label => new TriggerUpgrades { textUI = label });
        upgrades.Text = "UPGRADES";
        new SceneObject(engine, "UpgradesArea").WithPosition(YardLayout.UpgradesZone).Add(new MachineUpgrades());

        PlaceCars(engine, layout, settings.JunkCars ?? CarsPerLayout[(layout.Number - 1) % CarsPerLayout.Length]);
        CraneTruckSetup.Build(engine);
        var rider = player.Get<PlayerCtrl>()!;
        VehiclePads.Build(engine, rider.truck, rider.shredder.Find<TruckShredererCtrl>()!.levelContainer[0]);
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

    private static void PlaceCars(Engine engine, YardLayout layout, int count)
    {
        var positions = CarPositions(layout, count);
        for (var i = 0; i < positions.Count; i++)
        {
            var car = CarObjects.YardCar(engine, $"JunkCar{i}", positions[i]);
            TurnAlongNearPad(car, positions[i]);
        }
    }

    // A car by a pad lies along the pad's edge rather than at a chance heading, so its ends stay off the disc.
    private static void TurnAlongNearPad(SceneObject car, Vector3 at)
    {
        foreach (var pad in (ReadOnlySpan<Vector3>)[YardLayout.PadOnFoot, YardLayout.PadStacker, YardLayout.PadShredder])
        {
            var away = at - pad;
            if (away.LengthSquared() < PadClearance * PadClearance)
            {
                car.Get<CarPicker>()!.randomRotation = false;
                car.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(away.Z, -away.X) * 180f / MathF.PI, 0f);
                return;
            }
        }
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
}
