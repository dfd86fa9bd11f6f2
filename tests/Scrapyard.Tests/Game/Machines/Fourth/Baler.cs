using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Game.Machines.Fourth;

/// <summary>
/// A fourth machine known only to the tests: each tap squeezes the car in it by a quarter, along a damage curve of
/// its own, until the car is a bale and pays.
/// </summary>
internal sealed class Baler : CarQueueMachine<Baler>
{
    public const float SqueezePerTap = 25f;

    public static readonly DamageCurve Squeeze = new(70f, 40f, 10f, 1f);

    private float _left;

    public override MachineDescription Description => BalerYard.Description;

    public override MachineWork Awaits => currentCar is not null ? MachineWork.Tap : MachineWork.Nothing;

    public override void SpawnVehicle()
    {
        currentCar = PlaceCar(carSmash, Owner, new Vector3(0f, 1.2f, 0f), Vector3.One, Vector3.Zero);
        _left = 100f;
        EventsManager.Instance.OnProcessMachine(MachineStatus.CarWaits);
    }

    protected internal override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected internal override void OnUpdate()
    {
        if (currentCar is not { } car || !Engine.Input.PointerPressed)
        {
            return;
        }

        _left -= SqueezePerTap;
        if (!car.Damage(_left, Squeeze))
        {
            return;
        }

        currentCar = null;
        TakeCarOffQueue();
        EventsManager.Instance.OnProcessMachine(MachineStatus.Works);
        NextCarOrReturn();
    }
}
