using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Game.UI;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Autoplay;

/// <summary>What the built-in player sees of the yard this frame: the screens and panels up, and the junk cars still standing.</summary>
internal sealed class YardView
{
    public UICompleted? Completed { get; private set; }

    public UIMachines? MachinePanel { get; private set; }

    public UIUpgrades? UpgradesPanel { get; private set; }

    public UIDepot? DepotPanel { get; private set; }

    /// <summary>The machine whose control canvas is up, or none.</summary>
    public TriggerMachineType? Working { get; private set; }

    /// <summary>Junk cars standing in the yard, not on their way anywhere.</summary>
    public int WaitingCars { get; private set; }

    /// <summary>The vehicle pads are still out: the day's ride is not chosen yet.</summary>
    public bool PadsUp { get; private set; }

    /// <summary>The crane truck, where the yard has one.</summary>
    public TruckController? Crane { get; private set; }

    public void Look(Engine engine)
    {
        Completed = null;
        MachinePanel = null;
        UpgradesPanel = null;
        DepotPanel = null;
        Working = null;
        WaitingCars = 0;
        PadsUp = false;
        Crane = null;
        var behaviours = engine.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour is CarPicker car)
            {
                WaitingCars += Waiting(car) ? 1 : 0;
                continue;
            }

            // What a person sees: a pooled panel parked out of sight is no panel.
            if (!behaviour.IsLive || !behaviour.Owner.IsShown)
            {
                continue;
            }

            switch (behaviour)
            {
                case UICompleted completed:
                    Completed = completed;
                    break;
                case VehicleChooser:
                    PadsUp = true;
                    break;
                case TruckController crane:
                    Crane = crane;
                    break;
                case UIMachines panel:
                    MachinePanel = panel;
                    break;
                case UIUpgrades panel:
                    UpgradesPanel = panel;
                    break;
                case UIDepot panel:
                    DepotPanel = panel;
                    break;
                case UICanvasControl canvas:
                    Working = canvas.machine;
                    break;
            }
        }
    }

    /// <summary>
    /// The standing junk car nearest to the point on the ground, other than <paramref name="passedOver"/> and of those
    /// <paramref name="allowed"/> lets through, if any is left.
    /// </summary>
    public static CarPicker? NearestCar(Engine engine, Vector3 from, CarPicker? passedOver, Predicate<CarPicker>? allowed = null)
    {
        CarPicker? best = null;
        var bestDistance = float.MaxValue;
        // The cars' behaviours rather than every object: the yard's objects are many times more.
        var behaviours = engine.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not CarPicker car || !Waiting(car) || car == passedOver || allowed?.Invoke(car) == false)
            {
                continue;
            }

            var way = car.Transform.Position - from;
            var distance = way.X * way.X + way.Z * way.Z;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = car;
            }
        }

        return best;
    }

    /// <summary>A junk car standing in the yard, not on its way anywhere.</summary>
    public static bool Waiting(CarPicker car) =>
        car is { isJunkyard: true, IsLeaving: false, IsLive: true } && car.Owner.Tag == CarPicker.CarTag && !car.Owner.IsRemoved;
}
