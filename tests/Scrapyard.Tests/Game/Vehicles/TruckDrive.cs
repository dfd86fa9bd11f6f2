using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Tests.Game.Vehicles;

/// <summary>Moves the player, who sits in the truck, straight to places, so the real volumes touch on the next frame.</summary>
internal static class TruckDrive
{
    /// <summary>Far from every car, zone and pad.</summary>
    public static readonly Vector3 OpenGround = new(0f, 0f, -10.5f);

    public static Transform Player => PlayerCtrl.Instance.Transform;

    public static TruckCtrl Truck => TruckCtrl.Instance;

    public static void To(TestGame game, Vector3 at)
    {
        Player.Position = at;
        game.Host.Step();
    }

    public static CarPicker[] YardCars(TestGame game)
    {
        var cars = new List<CarPicker>();
        foreach (var obj in game.Host.Engine.Objects)
        {
            if (obj.Tag == CarObjects.CarTag && !obj.IsRemoved && obj.Get<CarPicker>() is { } car)
            {
                cars.Add(car);
            }
        }

        return [.. cars];
    }

    /// <summary>Drives onto the car, then back to open ground once it has flown onto the stack.</summary>
    public static void PickUp(TestGame game, CarPicker car)
    {
        To(game, car.Transform.Position);
        To(game, OpenGround);
        game.Host.StepSeconds(0.4);
    }

    /// <summary>A body tagged "Grind" standing where it is put.</summary>
    public static SceneObject Grinder(TestGame game, Vector3 at)
    {
        var grinder = new SceneObject(game.Host.Engine, "Grinder") { Tag = CarPicker.GrindTag };
        grinder.Transform.Position = at;
        grinder.Collider = Collider.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        return grinder;
    }

    public static int Count(TestGame game, string name)
    {
        var count = 0;
        foreach (var obj in game.Host.Engine.Objects)
        {
            if (obj.Name == name && !obj.IsRemoved && !SpawnPool.IsParked(obj))
            {
                count++;
            }
        }

        return count;
    }
}
