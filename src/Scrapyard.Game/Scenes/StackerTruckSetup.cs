using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// The stacker truck: its model, its two stack beds of small cars, and the pick-up body tagged "Stacker" that junk
/// cars fly onto the stack from.
/// </summary>
public static class StackerTruckSetup
{
    public const string StackerTag = CarPicker.StackerTag;

    /// <summary>The truck's solid box in its own frame: its width over the wheels, from the bed's end to the fork tips.</summary>
    public static readonly Vector3 BodyCenter = new(0f, 1f, 0.68f);
    public static readonly Vector3 BodySize = new(2.62f, 2f, 8.05f);

    /// <summary>
    /// How far the pick-up body reaches past the solid box all round: a car the truck shoves ahead stays touching it,
    /// so it is picked up rather than pushed along.
    /// </summary>
    public const float PickUpReach = 0.1f;

    public static SceneObject Build(Engine engine, SceneObject? driver, Vector3 parkedAt)
    {
        var truck = new SceneObject(engine, "StackerTruck", driver);
        if (driver is null)
        {
            truck.Transform.Position = parkedAt;
        }

        new SceneObject(engine, "TruckModel", truck) { Look = new Look(StackerTruckModels.Truck) };
        var body = new SceneObject(engine, "StackerBody", truck) { Tag = StackerTag };
        body.Collider = Collider.Box(BodyCenter, BodySize + new Vector3(2f * PickUpReach, 0f, 2f * PickUpReach));

        truck.Add(new TruckCtrl
        {
            stackContainer = [Bed(truck, "StackSmall", StackerTruckModels.SmallBed), Bed(truck, "StackLarge", StackerTruckModels.BigBed)],
        });
        return truck;
    }

    /// <summary>A bed of small cars, hidden, on the truck. Child order is fill order: the bed's slots, front row first, a layer at a time.</summary>
    internal static SceneObject Bed(SceneObject truck, string name, StackBed shape)
    {
        var bed = new SceneObject(truck.Engine, name, truck) { Look = new Look(shape.Mesh) };
        bed.Transform.LocalPosition = StackerTruckModels.BedMount;
        bed.Hide();
        for (var i = 0; i < shape.SlotCount; i++)
        {
            var car = CarObjects.StackedCar(bed, $"StackedCar{i}", shape.Slot(i), shape.CarScale);
            car.Transform.LocalEulerAngles = new Vector3(0f, StackBed.SlotYaw(i), 0f);
        }

        return bed;
    }
}
