using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// Reads the yard's state each frame, asks <see cref="GuideTarget"/> for the next step, and shows it: the arrow on
/// the ground ahead of the player turns to it and bobs, and the hint on the HUD says it. Both hide while a machine
/// is worked, a screen is up, or the player has reached the spot.
/// </summary>
public sealed class GuideArrow : Behaviour
{
    /// <summary>How far ahead of the player on foot, toward the target, the arrow lies: clear of the figure's head on screen.</summary>
    public const float Lead = 3f;

    /// <summary>How far ahead of a vehicle's driver the arrow lies: past the vehicle's nose or its tail, whichever way it faces.</summary>
    public const float VehicleLead = 5.5f;

    /// <summary>In a vehicle the arrow floats this high, over the truck's bed and the cars it carries.</summary>
    public const float VehicleHeight = 2.4f;

    /// <summary>In a vehicle the arrow is drawn larger, as the vehicle's framing stands further back.</summary>
    public const float VehicleScale = 1.6f;

    /// <summary>On foot the arrow lies on the ground, <see cref="Lead"/> ahead.</summary>
    public static readonly GuideArrowPlace OnFootPlace = new(Lead, 0.05f, 1f);

    public static readonly GuideArrowPlace VehiclePlace = new(VehicleLead, VehicleHeight, VehicleScale);

    /// <summary>Closer than this beyond the arrow's lead to the target, the arrow stands over the target itself.</summary>
    public const float ArrivedMargin = 0.5f;

    /// <summary>Over the target the arrow floats this high, clear of a car's roof.</summary>
    public const float OverTargetHeight = 2.4f;

    /// <summary>Until the figure has gone this far, the first hint says how to walk.</summary>
    public const float FirstSteps = 0.5f;

    public const float BobHeight = 0.08f;
    public const float BobSpeed = 5f;

    private readonly WalkHint _walkHint = new();
    private const int MostCars = 64;

    private readonly Vector3[] _cars = new Vector3[MostCars];
    private GuideMachine[] _machines = [];
    private bool _padsUp = true;
    private bool _controlling;
    private int _inZone = -1;
    private bool _inUpgrades;
    private bool _inDepot;

    private float _bob;
    private TruckController? _crane;
    private Vector3 _startedAt;
    private bool _walked;
    private TruckControllerZone? _craneControls;

    public required SceneObject arrow { get; init; }

    public required SceneObject player { get; init; }

    public required UIText hint { get; init; }

    /// <summary>The panel behind the hint, shown only while there is a hint.</summary>
    public required SceneObject hintPanel { get; init; }

    /// <summary>What the guide points to this frame.</summary>
    public GuideChoice Current { get; private set; }

    protected override void OnStart()
    {
        _startedAt = player.Transform.Position;
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionVehicleChooser, OnVehicleChooser);
        Subscribe(hub.ActionTriggerMachinesEnters, OnZoneEnter);
        Subscribe(hub.ActionTriggerMachinesExit, OnZoneExit);
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        Subscribe(hub.ActionStopControlMachine, OnStopControlMachine);
        var behaviours = Engine.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            _crane ??= behaviours[i] as TruckController;
            _craneControls ??= behaviours[i] as TruckControllerZone;
        }
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var controller = GameController.Instance;
        var truck = TruckCtrl.Instance;
        var vehicle = PlayerCtrl.Instance.currentVehicle;
        ReadMachines();
        var state = new GuideState
        {
            PadsUp = _padsUp,
            Vehicle = vehicle,
            Player = player.Transform.Position,
            Stacked = truck.cantVehicles,
            StackCapacity = truck.maxVehicles,
            Cash = controller.GetCash(),
            CheapestUpgrade = CheapestUpgrade(),
            InZone = _inZone,
            InUpgrades = _inUpgrades,
            Cars = _cars.AsSpan(0, CollectCars()),
            Machines = _machines,
            CraneBed = CraneBed(),
            CraneAway = _crane is { TakesCars: false, Owner.IsRemoved: false, trip: not null } ? _crane.trip.Home : null,
        };
        Current = GuideTarget.Choose(state);

        var hidden = _controlling || controller.isGameOver || Engine.IsPaused || Current.Step == GuideStep.None;
        _walked |= Vector3.DistanceSquared(player.Transform.Position, _startedAt) > FirstSteps * FirstSteps;
        var firstSteps = !_walked && Current.Step == GuideStep.StackerPad;
        hint.Value = hidden ? string.Empty : firstSteps ? _walkHint.For(Engine.Settings.Keys) : GuideHint.For(Current, vehicle, _inZone, _inDepot);
        hintPanel.SetShown(!hidden);
        var screen = Engine.ScreenSize;
        var canvasWidth = screen.X / Canvas.DefaultScale(screen);
        // The panels open now, not the zones stood in: a panel slides away when its machine is taken in hand.
        var (at, width) = HintPlace.For(controller.IsZonePanelOpen, _craneControls is { ControlsShown: true }, canvasWidth);
        hintPanel.Rect!.AnchoredPosition = at;
        hintPanel.Rect.Size = HintPlace.Size with { X = width };
        var place = PlayerCtrl.Instance.Ride.Arrow;
        arrow.Transform.LocalScale = new Vector3(place.Scale);
        Place(hidden, place.Lead, place.Height);
    }

    // One entry a machine of the table, in its order; the array is made again only when the yard's machines change.
    private void ReadMachines()
    {
        if (_machines.Length != MachineTable.Count)
        {
            _machines = new GuideMachine[MachineTable.Count];
        }

        for (var i = 0; i < _machines.Length; i++)
        {
            var machine = MachineTable.At(i);
            _machines[i] = new GuideMachine(machine.Description.Zone, machine.IsUnlocked, machine.UnlockCost, machine.Queued, machine.Capacity);
        }
    }

    private Vector3? CraneBed()
    {
        return _crane is { TakesCars: true, Owner.IsRemoved: false } ? _crane.BedOnGround : null;
    }

    private static int CheapestUpgrade()
    {
        var player = PlayerCtrl.Instance;
        var cheapest = int.MaxValue;
        if (player.GetIsStackerUpgradeAvailable())
        {
            cheapest = PlayerCtrl.StackerUpgradeCost;
        }

        if (player.GetIsShrederUpgradeAvailable())
        {
            cheapest = Math.Min(cheapest, PlayerCtrl.ShrederUpgradeCost);
        }

        return cheapest;
    }

    // The yard's junk cars still standing: not picked up, not being destroyed, not hidden.
    private int CollectCars()
    {
        var count = 0;
        var behaviours = Engine.Behaviours;
        for (var i = 0; i < behaviours.Count && count < MostCars; i++)
        {
            if (behaviours[i] is CarPicker { isJunkyard: true, IsLeaving: false, isDead: false, IsLive: true } car && car.Owner.IsShownInHierarchy)
            {
                _cars[count++] = car.Transform.Position;
            }
        }

        return count;
    }

    private void Place(bool hidden, float lead, float height)
    {
        var from = player.Transform.Position;
        var toward = Current.Target - from;
        toward.Y = 0f;
        var distance = toward.Length();
        if (hidden || distance < Reached(Current.Step))
        {
            arrow.Hide();
            return;
        }

        arrow.Show();
        _bob += DeltaTime * BobSpeed;
        var direction = toward / distance;
        // Nearer than its lead the arrow would pass the target, so it stands over the target until the player is there.
        var near = distance < lead + ArrivedMargin;
        var at = near ? from + toward : from + direction * lead;
        arrow.Transform.Position = at + new Vector3(0f, (near ? OverTargetHeight : height) + BobHeight * (0.5f + 0.5f * MathF.Sin(_bob)), 0f);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0f);
    }

    // How near the player is at a step's spot: inside a zone or on a pad; a car or the crane's bed is reached when the
    // step itself moves on.
    private static float Reached(GuideStep step) => step switch
    {
        GuideStep.StackerPad => VehiclePads.PadSize.X / 2f,
        GuideStep.MachineZone or GuideStep.ControlButton or GuideStep.UnlockMachine or GuideStep.Upgrades => YardLayout.ZoneSize.Y / 2f,
        _ => 0f,
    };

    private static int MachineIndex(TriggerMachineType type) => MachineTable.IndexOf(type);

    private void OnVehicleChooser(int vehicle) => _padsUp = false;

    private void OnZoneEnter(TriggerMachineType type)
    {
        _inZone = MachineIndex(type);
        _inUpgrades |= type == TriggerMachineType.Upgrades;
        _inDepot |= type == TriggerMachineType.Depot;
    }

    private void OnZoneExit(TriggerMachineType type)
    {
        _inUpgrades &= type != TriggerMachineType.Upgrades;
        _inDepot &= type != TriggerMachineType.Depot;
        if (MachineIndex(type) == _inZone)
        {
            _inZone = -1;
        }
    }

    private void OnControlMachine(TriggerMachineType type) => _controlling = true;

    private void OnStopControlMachine() => _controlling = false;
}
