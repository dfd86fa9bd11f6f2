using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The stacker truck: picked-up junk cars show as a stack of small cars on its bed, and in a machine's zone the
/// stack unloads into that machine one car every 0.25 s, each handing on its colour. It picks the follow camera by
/// the stack's height, and its bed and capacity by its upgrade level. It never changes the day's count of cars left.
/// </summary>
public sealed class TruckCtrl : SingleInstance<TruckCtrl>
{
    public const string LoadingRoutine = "StartLoading";
    public const float LoadingDelay = 0.4f;
    public const float HandOverInterval = 0.25f;
    public const float RemoveSeconds = 0.3f;

    /// <summary>The scale a stacked car is set to before it is shown, and so the size it grows back to.</summary>
    public static readonly Vector3 StackedCarScale = new(0.0065f);

    private static readonly WaitForSeconds LoadingWait = new(LoadingDelay);
    private static readonly WaitForSeconds HandOverWait = new(HandOverInterval);

    /// <summary>The two beds: entry 0 for stack type 0, entry 1 for stack type 1. A bed's children are its stacked cars.</summary>
    public required SceneObject[] stackContainer { get; init; }

    public int stackType;

    /// <summary>Cars on the stack.</summary>
    public int cantVehicles;

    public int maxVehicles = 5;

    /// <summary>The stacked cars of the shown bed; slot i is the (i+1)-th place to fill.</summary>
    public List<SceneObject> listVehicles = [];

    private TriggerMachineType _machineType;

    // The zones the truck stands in now, a bit each: its long body can reach into two at once.
    private int _zonesIn;

    private bool _isLoading;

    // What ends each stacked car's hand-over, made when the stack is set up, so handing cars over builds no handler.
    private readonly Dictionary<SceneObject, Action> _handedOver = [];

    private readonly UnloadingSteps _unloading;

    public TruckCtrl() => _unloading = new UnloadingSteps(this);

    public bool GetIsFull() => cantVehicles >= maxVehicles;

    /// <summary>Cars the stack holds at each stacker level, 0 to 5.</summary>
    public static readonly int[] StackPerLevel = [5, 10, 15, 20, 25, 30];

    /// <summary>The first level that carries the big bed.</summary>
    private const int BigBedLevel = 3;

    /// <summary>Sets the bed and capacity for a stacker level from 0 to 5; any other level keeps both.</summary>
    public void UpdateLevel(int level)
    {
        var type = stackType;
        if (level >= 0 && level < StackPerLevel.Length)
        {
            type = level < BigBedLevel ? 0 : 1;
            maxVehicles = StackPerLevel[level];
        }

        // The swap takes the new type, so that it hides the bed shown until now.
        SwapContainer(type);
    }

    /// <summary>The follow camera for the stack's height: higher stacks need a higher camera.</summary>
    public void PositionCamera()
    {
        var cameras = CamManager.Instance;
        if (cantVehicles <= 5)
        {
            cameras.CamPlayerOn();
        }
        else if (cantVehicles <= 10)
        {
            cameras.CamVehicleOn();
        }
        else
        {
            cameras.CamVehicleFarOn();
        }
    }

    protected override void OnStart()
    {
        // Every bed's cars, those of a bed a later upgrade brings included, so buying one builds no handler.
        foreach (var bed in stackContainer)
        {
            var cars = bed.Transform.Children;
            listVehicles.EnsureCapacity(cars.Count);
            for (var i = 0; i < cars.Count; i++)
            {
                var car = cars[i].Owner;
                _handedOver.Add(car, HandOverEnd(car));
            }
        }

        SwapContainer(stackType);
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionAddVehicleToTruck, AddToStack);
        Subscribe(hub.ActionTriggerMachinesEnters, OnTriggerMachinesEnters);
        Subscribe(hub.ActionTriggerMachinesExit, OnTriggerMachinesExit);
    }


    private void SwapContainer(int type)
    {
        listVehicles.Clear();
        stackContainer[stackType].Hide();
        stackType = type;
        var container = stackContainer[type];
        container.Show();
        var cars = container.Transform.Children;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i].Owner;
            listVehicles.Add(car);
        }

        UpdateStack();
    }

    private void UpdateStack()
    {
        for (var i = 0; i < listVehicles.Count; i++)
        {
            listVehicles[i].SetShown(i < cantVehicles);
        }
    }

    private void AddToStack(int color)
    {
        if (cantVehicles < maxVehicles)
        {
            cantVehicles++;
        }

        PositionCamera();
        var car = listVehicles[cantVehicles - 1];
        // Scaled before it is shown: a car shown for the first time records this as the size it grows back to.
        car.Transform.LocalScale = StackedCarScale;
        car.Show();
        var picker = car.Get<CarPicker>()!;
        picker.SetColor(color);
        picker.AnimFromScale0();
        Engine.Audio.Play(GameSounds.StackThud);
    }

    // The zone's type is not checked: in the upgrades zone the routine runs and hands nothing over. The depot, by
    // the destroyer's zone, is never where the stack goes, so a truck reaching into it goes on unloading.
    private void OnTriggerMachinesEnters(TriggerMachineType type)
    {
        if (type == TriggerMachineType.Depot)
        {
            return;
        }

        _zonesIn |= 1 << (int)type;
        UnloadIn(type);
    }

    // Leaving the zone it unloads in, the truck goes on in another it still stands in.
    private void OnTriggerMachinesExit(TriggerMachineType type)
    {
        _zonesIn &= ~(1 << (int)type);
        if (!_isLoading || type != _machineType)
        {
            return;
        }

        _isLoading = false;
        EventsManager.Instance.OnStopUnloading();
        StopRoutine(LoadingRoutine);
        for (var other = 0; other < 32; other++)
        {
            if ((_zonesIn & (1 << other)) != 0)
            {
                UnloadIn((TriggerMachineType)other);
                return;
            }
        }
    }

    // The zone entered last takes the cars, and only one routine hands them over.
    private void UnloadIn(TriggerMachineType type)
    {
        if (cantVehicles <= 0)
        {
            return;
        }

        StopRoutine(LoadingRoutine);
        _machineType = type;
        _isLoading = true;
        StartRoutine(LoadingRoutine, _unloading.Afresh());
    }

    /// <summary>The unloading's first step: a pulse, then the delay before the first car.</summary>
    internal WaitForSeconds BeginUnloading()
    {
        Engine.Haptics.Medium();
        return LoadingWait;
    }

    /// <summary>
    /// Each later step of the unloading, the first of which tells the hub it has begun: a car handed over and the
    /// wait before the next, or null once the machine is full or the stack empty, which ends it.
    /// </summary>
    internal WaitForSeconds? HandOverStep(bool first)
    {
        if (first)
        {
            EventsManager.Instance.OnStartUnloading();
        }

        var handed = MachineTable.Of(_machineType) is not { } machine || HandOver(machine);
        if (!handed || cantVehicles == 0)
        {
            _isLoading = false;
            EventsManager.Instance.OnStopUnloading();
            return null;
        }

        return HandOverWait;
    }

    // Hands the top car to the machine; false when the machine is full and nothing moved.
    private bool HandOver(IQueueMachine machine)
    {
        if (!machine.TakeCar(listVehicles[cantVehicles - 1].Get<CarPicker>()!.GetColorID()))
        {
            return false;
        }

        cantVehicles--;
        RemoveEffect();
        return true;
    }

    private void RemoveEffect()
    {
        var car = listVehicles[cantVehicles];
        car.ScaleTo(Vector3.Zero, RemoveSeconds).SetEase(Ease.InBack).OnComplete(_handedOver[car]);
    }

    private Action HandOverEnd(SceneObject car) => () => HandedOver(car);

    private void HandedOver(SceneObject car)
    {
        Engine.Haptics.Medium();
        Engine.Audio.Play(GameSounds.StackThud, 0.8f, 0.8f);
        car.Hide();
        PositionCamera();
    }
}
