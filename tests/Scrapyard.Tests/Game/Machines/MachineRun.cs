using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Vehicles;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Tests.Game.Machines;

public enum Machine
{
    Smasher,
    Iman,
    Destroyer,
}

/// <summary>
/// A bare yard with one machine unlocked, its queue filled and control taken, worked through the pointer as a
/// player works it. It records each status the machine raises with the game time, and when control ends.
/// </summary>
internal sealed class MachineRun : IDisposable
{
    public static readonly Vector2 Screen = new(640f, 360f);

    public MachineRun(Machine machine, params int[] colors)
        : this(new TestGame(), machine)
    {
        Game.Host.Step();
        MachineIman.Instance._isUnlocked = 1;
        MachineDestroyer.Instance._isUnlocked = 1;
        Fill(colors);
    }

    /// <summary>Works a machine of a game under way, whose queue the stacker truck fills.</summary>
    public MachineRun(TestGame game, Machine machine)
    {
        Kind = machine;
        Game = game;
        Game.Hub.ActionProcessMachine.Add(status => Statuses.Add((status, Game.Host.Time)));
        Game.Hub.ActionStopControlMachine.Add(() => Stops.Add(Game.Host.Time));
    }

    public Machine Kind { get; }

    public TestGame Game { get; }

    public List<(int Status, double Time)> Statuses { get; } = [];

    public List<double> Stops { get; } = [];

    public double Time => Game.Host.Time;

    public float Step => Game.Host.FixedStep;

    public CarPicker? Car => Kind switch
    {
        Machine.Smasher => MachineSmasher.Instance.currentCar,
        Machine.Iman => MachineIman.Instance.currentCar,
        _ => MachineDestroyer.Instance.currentCar,
    };

    public int SmashStatus => Kind switch
    {
        Machine.Smasher => MachineSmasher.Instance.smashStatus,
        Machine.Iman => MachineIman.Instance.smashStatus,
        _ => MachineDestroyer.Instance.smashStatus,
    };

    public int Count => Kind switch
    {
        Machine.Smasher => MachineSmasher.Instance.cantVehicles,
        Machine.Iman => MachineIman.Instance.cantVehicles,
        _ => MachineDestroyer.Instance.cantVehicles,
    };

    public List<int> Colors => Kind switch
    {
        Machine.Smasher => MachineSmasher.Instance.vehicleColors,
        Machine.Iman => MachineIman.Instance.vehicleColors,
        _ => MachineDestroyer.Instance.vehicleColors,
    };

    public static TriggerMachineType TypeOf(Machine machine) => machine switch
    {
        Machine.Smasher => TriggerMachineType.Smasher,
        Machine.Iman => TriggerMachineType.Iman,
        _ => TriggerMachineType.Destroyer,
    };

    /// <summary>Unloads cars of these colours in this order, as the stacker truck does, and counts them into the day.</summary>
    public void Fill(params int[] colors)
    {
        foreach (var color in colors)
        {
            switch (Kind)
            {
                case Machine.Smasher:
                    MachineSmasher.Instance.cantVehicles++;
                    break;
                case Machine.Iman:
                    MachineIman.Instance.cantVehicles++;
                    break;
                default:
                    MachineDestroyer.Instance.cantVehicles++;
                    break;
            }

            Colors.Add(color);
            Game.Controller.cantVehicles++;
        }
    }

    public void Control() => Game.Hub.OnControlMachine(TypeOf(Kind));

    public void Press() => Game.Host.Press(Screen);

    public void Release() => Game.Host.Release();

    public void Tap() => Game.Host.Tap(Screen);

    /// <summary>Steps frames until the condition holds; fails after the given game time.</summary>
    public void Until(Func<bool> done, double seconds = 30)
    {
        var end = Time + seconds;
        while (!done())
        {
            Assert.True(Time < end, $"not done within {seconds} s");
            Game.Host.Step();
        }
    }

    /// <summary>Destroys the car in the machine through the pointer and lets the machine finish with it.</summary>
    public void WorkCar()
    {
        Until(() => Car is not null);
        var car = Car!;
        switch (Kind)
        {
            case Machine.Smasher:
                Press();
                Until(() => Car != car);
                Release();
                Until(() => SmashStatus == 0);
                break;
            case Machine.Iman:
                Tap();
                Until(() => SmashStatus == 5);
                Tap();
                Until(() => SmashStatus == 0);
                break;
            default:
                Tap();
                Until(() => SmashStatus == 2);
                Press();
                Until(() => Car != car);
                Release();
                Until(() => SmashStatus == 0);
                break;
        }
    }

    public void Dispose() => Game.Dispose();
}
