using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The day's junk cars, the stacker truck, the settings' machines with their locks, and the zones with their labels.</summary>
public static class YardEquipment
{
    /// <summary>Junk cars in layouts 1, 2 and 3.</summary>
    public static readonly int[] CarsPerLayout = [10, 16, 24];

    /// <summary>Where junk cars may stand: open ground the truck reaches from every side.</summary>
    public static readonly Vector2 CarAreaMin = new(-15f, -9f);
    public static readonly Vector2 CarAreaMax = new(15f, 11f);

    /// <summary>
    /// Room kept between a junk car's body and the upgrades zone beside the car field, so a vehicle working a car
    /// stays out of the zone and its panel.
    /// </summary>
    public const float UpgradesRoom = 1.5f;
    public const float CarSpacing = 4.2f;

    /// <summary>
    /// Room kept clear around the player's start. A car moved off a pad that finds no clear spot farther out may stand
    /// a little nearer, but never on the walk from the start to a pad.
    /// </summary>
    public const float StartRoom = 6f;
    public const float StartRoomWhereNeeded = 5f;

    // How finely and how far a car that could reach a pad looks for a clear spot.
    private const float SearchStep = 0.25f;
    private const float SearchReach = 12f;

    /// <summary>How far a car's body reaches from where it stands, however it is turned: half its diagonal.</summary>
    public static readonly float CarReach = new Vector2(CarObjects.BodySize.X, CarObjects.BodySize.Z).Length() / 2f;

    /// <summary>How near a car may stand to a pad's centre: its body stays off the disc.</summary>
    public static readonly float PadRoom = MachineModels.PadRadius + CarReach;

    /// <summary>How near a moved car may stand to the straight walk from the start to a pad: the figure passes it.</summary>
    public static readonly float WayRoom = CarReach + PlayerSetup.BodyRadius;

    private static readonly float[] StartRooms = [StartRoom, StartRoomWhereNeeded];

    // Far more than the car area holds at that spacing (a few dozen).
    private const int MostCars = 256;

    /// <summary>How high a zone's label stands over the zone: above a vehicle in it, and clear of the crane truck's label in front.</summary>
    public const float LabelHeight = 3.3f;

    public static void Build(Engine engine, YardLayout layout, GameSettings settings, SceneObject player)
    {
        // Every machine before any zone, in the list's order.
        var machines = settings.Machines;
        foreach (var machine in machines)
        {
            machine.Build(engine, machine.Site);
        }

        foreach (var machine in machines)
        {
            Zone(engine, "Zone" + machine.Name, machine.Zone, YardLayout.ZoneSize, machine.ZoneTrigger);
        }

        var upgrades = Zone(engine, "ZoneUpgrades", YardLayout.UpgradesZone, YardLayout.UpgradesZoneSize, label => new TriggerUpgrades { textUI = label });
        upgrades.Text = "UPGRADES";
        new SceneObject(engine, "UpgradesArea").WithPosition(YardLayout.UpgradesZone).Add(new MachineUpgrades());

        var day = DayOf(engine);
        var yardCars = CarsPerLayout[(layout.Number - 1) % CarsPerLayout.Length];
        PlaceCars(engine, layout, day, settings.JunkCars ?? DayGrowth.Cars(day, yardCars), DayGrowth.RareCars(day));
        CraneTruckSetup.Build(engine, layout.Bounds);
        var rider = player.Get<PlayerCtrl>()!;
        VehiclePads.Build(engine, rider);
    }

    /// <summary>Places junk cars apart from each other and from the zones, pads and start point, from the layout's seed.</summary>
    public static IReadOnlyList<Vector3> CarPositions(YardLayout layout, int count)
    {
        var random = new GameRandom(layout.DecorationSeed + 2);
        // Room for what can fit, not for what was asked: two billion cars would take the memory before one is placed.
        var placed = new List<Vector3>(Math.Min(count, MostCars));
        for (var attempt = 0; placed.Count < count && attempt < 10000; attempt++)
        {
            var at = new Vector3(random.Range(CarAreaMin.X, CarAreaMax.X), 0f, random.Range(CarAreaMin.Y, CarAreaMax.Y));
            if (IsClear(at, placed, placed.Count, StartRoom))
            {
                placed.Add(at);
            }
        }

        // The scatter spares the pads only roughly; a car that could reach a disc moves to the nearest spot that keeps
        // off every disc, so the other cars stand where the seed put them.
        for (var i = placed.Count - 1; i >= 0; i--)
        {
            if (!NearAPad(placed[i]))
            {
                continue;
            }

            if (NearestClear(placed, i) is { } moved)
            {
                placed[i] = moved;
            }
            else
            {
                placed.RemoveAt(i);
            }
        }

        return placed;
    }

    // The rare cars are the last ones placed; on a day that grows the log says what the yard took.
    private static void PlaceCars(Engine engine, YardLayout layout, int day, int count, int rare)
    {
        var positions = CarPositions(layout, count);
        var firstRare = positions.Count - Math.Min(rare, positions.Count);
        for (var i = 0; i < positions.Count; i++)
        {
            CarObjects.YardCar(engine, $"JunkCar{i}", positions[i], rare: i >= firstRare);
        }

        if (positions.Count < count)
        {
            engine.Log.Write($"Yard {layout.Number}: {positions.Count} junk cars placed of the {count} asked for; no more fit.");
        }

        if (DayGrowth.Pass(day) > 0)
        {
            engine.Log.Write($"Day {day}, yard {layout.Number}: {positions.Count} junk cars placed, {positions.Count - firstRare} of them rare.");
        }
    }

    // The day this yard is built for, as stored; the game controller says so in the log when the stored value is out of range.
    private static int DayOf(Engine engine) => Math.Max(engine.Store.GetInt(SaveKeys.Level, 1), 1);

    // The clear spot nearest to where car `moving` stands, searched ring by ring; nearer the start only where none is.
    private static Vector3? NearestClear(List<Vector3> placed, int moving)
    {
        foreach (var startRoom in StartRooms)
        {
            for (var radius = SearchStep; radius <= SearchReach; radius += SearchStep)
            {
                var steps = (int)MathF.Ceiling(2f * MathF.PI * radius / SearchStep);
                for (var step = 0; step < steps; step++)
                {
                    var angle = 2f * MathF.PI * step / steps;
                    var at = placed[moving] + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
                    if (InArea(at) && !NearAPad(at) && !OnTheWayToAPad(at) && IsClear(at, placed, moving, startRoom))
                    {
                        return at;
                    }
                }
            }
        }

        return null;
    }

    private static bool InArea(Vector3 at) =>
        at.X >= CarAreaMin.X && at.X <= CarAreaMax.X && at.Z >= CarAreaMin.Y && at.Z <= CarAreaMax.Y;

    private static bool IsClear(Vector3 at, List<Vector3> placed, int moving, float startRoom)
    {
        var flat = new Vector2(at.X, at.Z);
        if (Vector2.Distance(flat, new Vector2(YardLayout.PlayerStart.X, YardLayout.PlayerStart.Z)) < startRoom
            || Inside(flat, YardLayout.PadStacker, new Vector2(16f, 5f))
            || Inside(flat, YardLayout.UpgradesZone, YardLayout.UpgradesZoneSize + new Vector2(2f * (CarObjects.BodySize.Z / 2f + UpgradesRoom))))
        {
            return false;
        }

        for (var i = 0; i < placed.Count; i++)
        {
            if (i != moving && Vector3.Distance(at, placed[i]) < CarSpacing)
            {
                return false;
            }
        }

        return true;
    }

    private static bool OnTheWayToAPad(Vector3 at)
    {
        var rides = RideDescriptions.All;
        for (var i = 0; i < rides.Count; i++)
        {
            var way = rides[i].Pad - YardLayout.PlayerStart;
            var along = Math.Clamp(Vector3.Dot(at - YardLayout.PlayerStart, way) / way.LengthSquared(), 0f, 1f);
            if (Vector3.Distance(at, YardLayout.PlayerStart + way * along) < WayRoom)
            {
                return true;
            }
        }

        return false;
    }

    private static bool NearAPad(Vector3 at)
    {
        var rides = RideDescriptions.All;
        for (var i = 0; i < rides.Count; i++)
        {
            if (Vector3.Distance(at, rides[i].Pad) < PadRoom)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Compares the point's Y with the centre's Z, as flat points keep world z in Y. A point on the
    /// edge counts as outside.
    /// </summary>
    private static bool Inside(Vector2 point, Vector3 center, Vector2 size) =>
        MathF.Abs(point.X - center.X) < size.X / 2f && MathF.Abs(point.Y - center.Z) < size.Y / 2f;

    /// <summary>A zone on the ground: a trigger box with its behaviour and a label over it, facing the camera.</summary>
    internal static WorldLabel Zone(Engine engine, string name, Vector3 at, Vector2 size, Func<WorldLabel, TriggerZone> trigger, SceneObject? parent = null, Vector3? labelAt = null)
    {
        var zone = new SceneObject(engine, name, parent).WithPosition(at);
        zone.Collider = Collider.Box(new Vector3(0f, 1f, 0f), new Vector3(size.X, 2f, size.Y));
        zone.Collider.IsTrigger = true;
        var label = new WorldLabel { Size = 30f };
        var labelObject = new SceneObject(engine, name + "Label", zone) { Label = label };
        labelObject.Transform.LocalPosition = labelAt ?? new Vector3(0f, LabelHeight, 0f);
        labelObject.Add(new FaceCam());
        zone.Add(trigger(label));
        return label;
    }
}
