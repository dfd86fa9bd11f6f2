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
/// the queue once destroyed, and handing control back 1.5 s after the last one. A machine bought its AUTO works its
/// queue itself while the player does not control it, through its own hand (see <see cref="MachineHand"/>): the same
/// cars, the same pay, at half the pace.
/// </summary>
public abstract class CarQueueMachine<T> : SingleInstance<T>, IQueueMachine where T : CarQueueMachine<T>
{
    public const int CapacityStep = 5;
    public const int DefaultCapacity = 5;

    /// <summary>The most places a queue can be bought up to: far past any day's cars. A stored capacity above it reads as the default.</summary>
    public const int MostCapacity = 1_000_000;

    // Far more cars than a day has, so unloading into the machine, however many places were bought, grows no list in play.
    private const int MostQueued = 256;

    /// <summary>How long after the last car the player gets the yard back.</summary>
    public const float ReturnCameraDelay = 1.5f;

    /// <summary>How far a part must have opened, as a share of its open place, before the next car comes in.</summary>
    public const float OpenPercent = 95f;

    /// <summary>Cars waiting in the machine, the one being worked included.</summary>
    public int cantVehicles;

    public int maxVechicles = DefaultCapacity;

    /// <summary>The waiting cars' colour indices in order of arrival; the machine works the last one first.</summary>
    public List<int> vehicleColors = new(MostQueued);

    /// <summary>The car the machine places for each queued one; it carries a <see cref="CarPicker"/>.</summary>
    public required Template carSmash { get; init; }

    /// <summary>The car in the machine now, if any.</summary>
    public CarPicker? currentCar;

    private readonly DelayedCall _returnCamera;

    private readonly MachineHand _hand = new();

    // The control canvas's touch area the player works the machine through, handed over as the canvas opens.
    private IMachineInput? _touch;

    // The player works the machine from taking control until control is handed back.
    private bool _controlled;

    // Where the colour of the car in the machine stands in the queue's colours.
    private int _placedColour;

    protected CarQueueMachine() => _returnCamera = new DelayedCall(this, nameof(DelayReturnCamera), ReturnCamera);

    public abstract MachineDescription Description { get; }

    public int Queued => cantVehicles;

    public int Capacity => maxVechicles;

    public bool IsFull() => cantVehicles == maxVechicles;

    public virtual bool IsUnlocked => true;

    public virtual int UnlockCost => 0;

    public abstract MachineWork Awaits { get; }

    public bool HasAuto { get; private set; }

    /// <summary>True while the machine works a car of its own queue, the player elsewhere.</summary>
    public bool RunsItself => HasAuto && !_controlled && !AtRest;

    /// <summary>The car in the machine's damage stages passed, 0 to 3, for the machine's dial.</summary>
    public int CarStage => currentCar?.carStatusNumber ?? 0;

    /// <summary>No car placed and no step of a car under way: the machine may start its next.</summary>
    protected abstract bool AtRest { get; }

    /// <summary>What the machine's step now says to the control canvas, for a player taking over a car under way.</summary>
    protected abstract int StatusNow { get; }

    /// <summary>The hold that works the machine: its control canvas's while the player controls it, else its own hand's.</summary>
    protected bool Held => _controlled ? _touch?.Held == true : _hand.Held;

    /// <summary>The press that works the machine, as <see cref="Held"/>.</summary>
    protected bool Pressed => _controlled ? _touch?.Pressed == true : _hand.Pressed;

    public void ControlThrough(IMachineInput touch) => _touch = touch;

    /// <summary>The AUTO bought, stored at once; the caller has taken the price.</summary>
    public void BuyAuto()
    {
        HasAuto = true;
        Engine.Store.SetInt(Description.AutoKey, 1);
    }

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
        Engine.Store.SetInt(CapacityKey, maxVechicles);
    }

    /// <summary>Taking control of the machine: its first car is placed if the control is for it and cars wait.</summary>
    protected void OnControlMachine(TriggerMachineType type)
    {
        if (type != Description.Type)
        {
            return;
        }

        _controlled = true;
        _hand.Rest();
        // A car the machine was working on its own goes on under the player, the canvas told where it stands.
        if (!AtRest)
        {
            Say(StatusNow);
        }
        else if (cantVehicles != 0)
        {
            SpawnVehicle();
        }
    }

    private void OnStopControlMachine() => _controlled = false;

    /// <summary>Ends the control of the machine after <see cref="ReturnCameraDelay"/>; a machine working itself has none to end.</summary>
    protected void DelayReturnCamera()
    {
        if (_controlled)
        {
            _returnCamera.Start(ReturnCameraDelay);
        }
    }

    /// <summary>Tells the control canvas of the machine's step, while the player works it.</summary>
    protected void Say(int status)
    {
        if (_controlled)
        {
            EventsManager.Instance.OnProcessMachine(status);
        }
    }

    /// <summary>A frame of the machine: bought its AUTO and left alone, it starts its next car and its hand moves; then it works.</summary>
    protected sealed override void OnUpdate()
    {
        if (HasAuto && !_controlled)
        {
            RunItself();
        }

        Work();
    }

    /// <summary>The machine's frame, taking its input from <see cref="Held"/> and <see cref="Pressed"/>.</summary>
    protected abstract void Work();

    private void RunItself()
    {
        if (AtRest)
        {
            _hand.Rest();
            if (cantVehicles == 0)
            {
                return;
            }

            SpawnVehicle();
        }

        _hand.Step(Awaits, DeltaTime);
    }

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
        _placedColour = vehicleColors.Count - 1;
        picker.SetColor(vehicleColors[_placedColour]);
        return picker;
    }

    /// <summary>
    /// The car just destroyed leaves the queue with the colour it wore; cars the truck delivered while a machine worked
    /// alone were queued after it and keep theirs.
    /// </summary>
    protected void TakeCarOffQueue()
    {
        cantVehicles--;
        vehicleColors.RemoveAt(Math.Min(_placedColour, vehicleColors.Count - 1));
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
        // The car it works may be placed under it: its first car takes no list in play.
        Owner.Transform.ReserveChildren(1);
    }

    protected override void OnRemove()
    {
        MachineTable.Unregister(this);
        base.OnRemove();
    }

    protected override void OnStart()
    {
        maxVechicles = SavedValue.Read(Engine, CapacityKey, DefaultCapacity, minimum: DefaultCapacity, maximum: MostCapacity);
        HasAuto = SavedValue.Read(Engine, Description.AutoKey, 0, minimum: 0, maximum: 1) == 1;
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        Subscribe(hub.ActionStopControlMachine, OnStopControlMachine);
        Subscribe(hub.ActionUpgrade, OnUpgrade);
    }
}
