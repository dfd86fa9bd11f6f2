using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Player;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Scenes;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Machines;

/// <summary>
/// A processing machine's queue of delivered cars: a count and the colour of each, newest last. The capacity grows
/// by five with each of the machine's own upgrades and is stored at once; the queue itself starts empty every day.
/// Also what the machines share in working the queue: placing a car painted with the newest colour, taking it off
/// the queue once destroyed, and handing control back 1.5 s after the last one.
/// </summary>
public abstract class CarQueueMachine<T> : SingleInstance<T>, IQueueMachine where T : CarQueueMachine<T>
{
    public const int CapacityStep = 5;
    public const int DefaultCapacity = 5;

    /// <summary>
    /// The most places a queue can be bought up to: far past any day's cars, and small enough that a queue made
    /// ready for a full load fits in memory. A stored capacity above it reads as the default.
    /// </summary>
    public const int MostCapacity = 1_000_000;

    /// <summary>How long after the last car the player gets the yard back.</summary>
    public const float ReturnCameraDelay = 1.5f;

    /// <summary>How far a part must have opened, as a share of its open place, before the next car comes in.</summary>
    public const float OpenPercent = 95f;

    /// <summary>Cars waiting in the machine, the one being worked included.</summary>
    public int cantVehicles;

    public int maxVechicles = DefaultCapacity;

    /// <summary>The waiting cars' colour indices in order of arrival; the machine works the last one first.</summary>
    public List<int> vehicleColors = [];

    /// <summary>The car the machine places for each queued one; it carries a <see cref="CarPicker"/>.</summary>
    public required Template carSmash { get; init; }

    /// <summary>The car in the machine now, if any.</summary>
    public CarPicker? currentCar;

    private readonly DelayedCall _returnCamera;

    protected CarQueueMachine() => _returnCamera = new DelayedCall(this, nameof(DelayReturnCamera), ReturnCamera);

    public abstract MachineDescription Description { get; }

    public int Queued => cantVehicles;

    public int Capacity => maxVechicles;

    public bool IsFull() => cantVehicles == maxVechicles;

    public virtual bool IsUnlocked => true;

    public virtual int UnlockCost => 0;

    public abstract MachineWork Awaits { get; }

    private string CapacityKey => Description.CapacityKey;

    /// <summary>The one place a delivered car joins the queue: its count and its colour together.</summary>
    public bool TakeCar(int color)
    {
        if (IsFull())
        {
            return false;
        }

        cantVehicles++;
        vehicleColors.Add(color);
        return true;
    }

    public void OnUpgrade(UpgradeType type)
    {
        if (type != Description.Upgrade)
        {
            return;
        }

        maxVechicles = Math.Min(maxVechicles + CapacityStep, MostCapacity);
        vehicleColors.EnsureCapacity(maxVechicles);
        Engine.Store.SetInt(CapacityKey, maxVechicles);
    }

    /// <summary>Taking control of the machine: its first car is placed if the control is for it and cars wait.</summary>
    protected void OnControlMachine(TriggerMachineType type)
    {
        if (type == Description.Type && cantVehicles != 0)
        {
            SpawnVehicle();
        }
    }

    /// <summary>Ends the control of the machine after <see cref="ReturnCameraDelay"/>.</summary>
    protected void DelayReturnCamera() => _returnCamera.Start(ReturnCameraDelay);

    /// <summary>A frame's step of a pair of parts toward their places: the fraction <paramref name="f"/> of the way left.</summary>
    protected static void MovePair(Transform left, Transform right, Vector3 leftPlace, Vector3 rightPlace, float f)
    {
        left.LocalPosition = Approach(left.LocalPosition, leftPlace, f);
        right.LocalPosition = Approach(right.LocalPosition, rightPlace, f);
    }

    /// <summary>A frame's step of a pair of parts toward one scale, as <see cref="MovePair"/> moves them.</summary>
    protected static void ScalePair(Transform left, Transform right, Vector3 scale, float f)
    {
        left.LocalScale = Approach(left.LocalScale, scale, f);
        right.LocalScale = Approach(right.LocalScale, scale, f);
    }

    private static Vector3 Approach(Vector3 value, Vector3 target, float f) => value + f * (target - value);

    /// <summary>Starts the effect unless it runs already, so holding on keeps one stream going.</summary>
    protected static void StartSparks(ParticleEffect sparks)
    {
        if (!sparks.IsPlaying)
        {
            sparks.Play();
        }
    }

    /// <summary>A copy of the car template posed in <paramref name="parent"/> (the scene root if none), painted with the newest queued colour.</summary>
    protected CarPicker PlaceCar(Template carTemplate, SceneObject? parent, Vector3 position, Vector3 scale, Vector3 eulerAngles)
    {
        var car = Engine.Pools.Take(carTemplate, parent: parent);
        var transform = car.Transform;
        transform.LocalPosition = position;
        transform.LocalScale = scale;
        transform.LocalRotation = EulerAngles.ToRotation(eulerAngles);
        var picker = car.Get<CarPicker>()!;
        picker.SetColor(vehicleColors[^1]);
        return picker;
    }

    /// <summary>The car just destroyed leaves the queue with the colour it wore.</summary>
    protected void TakeCarOffQueue()
    {
        cantVehicles--;
        vehicleColors.RemoveAt(vehicleColors.Count - 1);
    }

    /// <summary>Places the next queued car in the machine and says so with status 0.</summary>
    public abstract void SpawnVehicle();

    /// <summary>Once the machine has opened after a car: the next one at once, or the end of control when none is left.</summary>
    protected void NextCarOrReturn()
    {
        if (cantVehicles != 0)
        {
            SpawnVehicle();
        }
        else
        {
            DelayReturnCamera();
        }
    }

    // The end of control: the hub hears of it, the player is back and the camera manager places the follow camera.
    private static void ReturnCamera(int unused)
    {
        EventsManager.Instance.OnStopControlMachine();
        PlayerCtrl.Instance.ShowCharacter();
        CamManager.Instance.PlayerBack();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MachineTable.Register(this);
    }

    protected override void OnRemove()
    {
        MachineTable.Unregister(this);
        base.OnRemove();
    }

    protected override void OnStart()
    {
        maxVechicles = SavedValue.Read(Engine, CapacityKey, DefaultCapacity, minimum: DefaultCapacity, maximum: MostCapacity);
        // Room for a full queue, so unloading into the machine grows no list in play.
        vehicleColors.EnsureCapacity(maxVechicles);
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        Subscribe(hub.ActionUpgrade, OnUpgrade);
    }
}
