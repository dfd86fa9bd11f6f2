using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The depot by the east fence behind the destroyer, clear of the car field, the pads and the zones: its zone and
/// panel hire drivers, and its label stands high on a post, over the zones' labels in front. Each driver's truck has
/// a bay behind the machines, at the head of a gap of its own between them, so no driver crosses another's bay. All of it stands beside play, so a yard whose depot has hired
/// no one hashes as before.
/// </summary>
public static class DepotSetup
{
    public static readonly Vector3 Site = new(16.7f, 0f, 23.6f);
    public static readonly Vector2 ZoneSize = new(3.2f, 3.2f);

    /// <summary>
    /// Where each driver's truck stands at the day's start and comes back to when it has nothing to do, nose into
    /// its bay: between the magnet and the destroyer, behind the depot by the east fence, west of the press. A driver
    /// backs out of its bay down its gap to the gap's mouth, turns there for open ground (by the east fence, west of
    /// the scrap heaps) and drives back in the same way. The gap between the press and the magnet has the crane truck
    /// standing in its mouth, so it has no bay.
    /// </summary>
    public static readonly (Vector3 At, Vector3 Mouth, Vector3 Out)[] Bays =
    [
        (new Vector3(6f, 0f, 26f), new Vector3(6f, 0f, 19f), new Vector3(6f, 0f, 19f)),
        (new Vector3(15.95f, 0f, 27.5f), new Vector3(15.95f, 0f, 18.8f), new Vector3(12.8f, 0f, 16.6f)),
        (new Vector3(-16.4f, 0f, 22f), new Vector3(-16.4f, 0f, 18.5f), new Vector3(-16.4f, 0f, 18.5f)),
    ];

    /// <summary>The ground a bay marks out: a truck's length and a little more.</summary>
    public static readonly Vector2 BaySize = new(2.9f, 8.6f);

    /// <summary>The zone's label, at the top of its post: seen from the yard it stands clear above the destroyer zone's.</summary>
    public static readonly Vector3 LabelAt = new(0f, 5.5f, 0f);

    // The post by the zone's fence side that carries the label, and its board.
    private static readonly Vector3 PostAt = new(1.9f, 0f, 0f);
    private const float PostHeight = 4.9f;

    private const float LabelHeight = 4.6f;
    private const float LabelSize = 22f;

    public static void Build(Engine engine)
    {
        var depot = new SceneObject(engine, "Depot") { IsFrontEnd = true };
        var marks = new MeshBuilder();
        YardModels.DashedFrame(marks, Site, ZoneSize, 0.3f, Palette.HazardYellow);
        foreach (var (bay, _, _) in Bays)
        {
            YardModels.GroundFrame(marks, bay + new Vector3(0f, 0f, StackerTruckSetup.BodyCenter.Z), BaySize, 0.2f, Palette.HazardYellow);
        }

        new SceneObject(engine, "DepotMarkings", depot) { Look = new Look(marks.Build()) { CastsShadow = false } };
        var post = new MeshBuilder();
        var foot = Site + PostAt;
        post.Box(foot + new Vector3(0f, PostHeight / 2f, 0f), new Vector3(0.18f, PostHeight, 0.18f), Palette.Chassis);
        post.Box(foot + new Vector3(-0.9f, PostHeight - 0.35f, 0f), new Vector3(1.9f, 0.7f, 0.1f), Palette.HazardYellow);
        new SceneObject(engine, "DepotPost", depot) { Look = new Look(post.Build()) };
        depot.Add(new Depot { hireDriver = number => Driver(engine, number) });
        var label = YardEquipment.Zone(engine, "DepotZone", Site, ZoneSize, label => new TriggerDepot { textUI = label }, depot, LabelAt);
        label.Text = "DEPOT";
    }

    /// <summary>A driver's truck at its bay: the truck with its small bed, a solid body, its label over the cab.</summary>
    public static DriverCtrl Driver(Engine engine, int number)
    {
        var truck = new SceneObject(engine, "Driver" + (number + 1)) { Tag = DriverCtrl.DriverTag };
        var (bay, mouth, open) = Bays[number % Bays.Length];
        truck.Transform.Position = bay;
        truck.Collider = Collider.Box(StackerTruckSetup.BodyCenter, StackerTruckSetup.BodySize);
        new SceneObject(engine, "DriverTruckModel", truck) { Look = new Look(StackerTruckModels.DriverTruck) };
        var bed = StackerTruckSetup.Bed(truck, "DriverBed", StackerTruckModels.SmallBed);
        bed.Show();
        var label = new WorldLabel { Size = LabelSize, Color = Palette.Title };
        var labelObject = new SceneObject(engine, "DriverLabel", truck) { Label = label };
        labelObject.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        labelObject.Add(new FaceCam());
        return truck.Add(new DriverCtrl { number = number, bed = bed, label = label, bay = bay, mouth = mouth, open = open });
    }
}
