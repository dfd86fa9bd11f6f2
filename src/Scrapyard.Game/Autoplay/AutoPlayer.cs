using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// The built-in player. Before each frame it looks at the yard and writes one finger into the input, as a person
/// would: it walks onto the stacker truck's pad, drives the stick to the junk cars, unloads in a machine's zone,
/// taps the panel's control button, works the machine with the taps and holds it waits for, pays off a locked
/// machine when the cash covers it, buys stacker levels, then hires drivers at the depot as the cash comes, then
/// each machine's AUTO (buying no queue places while it saves for those, and letting a machine with its AUTO work its
/// queue while it fetches more cars), then queue places, and taps Next at the day's end.
/// It goes for the day's goal where it can: the cars to the machine the goal names, a full queue worked at once.
/// Given the shredder, it grinds the cars one after another; given the way on foot, it pushes them onto the crane truck.
/// It never touches the game but through the input. In the window a person's press takes the game back.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Where the finger holds the stick, in canvas units from the bottom left: clear of every panel.</summary>
    public static readonly Vector2 StickRest = new(200f, 300f);

    public const float StickReach = 120f;

    private const float RetapSeconds = 0.6f;
    private const float MachineRetapSeconds = 0.25f;

    // A panel is tapped once it has slid in.
    private const float PanelSettleSeconds = 0.6f;

    private const float CompletedLookSeconds = 1.5f;

    private const float PushGiveUpSeconds = 15f;

    // How far from a zone's middle the truck backs off to come in again.
    private const float ReenterDistance = 6f;

    // Room for the day's line with the largest day and cash.
    private const int DayLineLength = 64;

    // The foot of the strip up to the depot, clear of the heaps and the destroyer's corner, and the strip's west side.
    private static readonly Vector3 DepotFoot = new(15.8f, 0f, 16.5f);
    private const float DepotStripWest = 14.6f;

    private readonly Finger _finger = new();
    private readonly Route _route = new();
    private readonly YardView _view = new();
    private float _tapWait;
    private float _panelAge;
    private Behaviour? _panel;
    private GameController? _day;
    private float _zoneWithoutPanel;

    // How long the stack has stood in a zone whose queue has room without unloading.
    private float _stalled;
    private bool _backingOff;
    private readonly Chase _chase = new();

    // Going round a car to its far side gets it no nearer the crane for a while.
    private readonly Chase _push = new() { GiveUpSeconds = PushGiveUpSeconds };

    /// <summary>Hands the game to the person at their first press; for the window, whose host writes the person's input every frame.</summary>
    public bool HandsBackOnPress { get; init; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>The pad it chooses while the pads are up.</summary>
    public RideDescription Choice { get; init; } = RideDescriptions.Stacker;

    public void BeforeFrame(Engine engine, ref float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }

        if (HandsBackOnPress && engine.Input.Raw.AnyPress)
        {
            IsPlaying = false;
            engine.Log.Write("Autoplay: a press by the player; the game is theirs.");
            return;
        }

        Decide(engine, deltaTime);
        _finger.Write(engine.Input);
    }

    private void Decide(Engine engine, float dt)
    {
        _tapWait -= dt;
        var controller = GameController.Current;
        var player = PlayerCtrl.Current;
        if (engine.IsPaused)
        {
            // A click resumes; the player carries on from where the pause left it.
            TapMachine(engine.ScreenSize / 2f);
            return;
        }

        if (controller is null || player is null)
        {
            _finger.Rest();
            return;
        }

        if (controller != _day)
        {
            // Both values were just read back from the saved progress.
            _day = controller;
            // Written from the stack, so a day's first frame in play builds no text for it.
            Span<char> line = stackalloc char[DayLineLength];
            if (line.TryWrite(CultureInfo.InvariantCulture, $"Autoplay: day {controller.GetLevel()} under way with {controller.GetCash()} cash.", out var written))
            {
                engine.Log.Write(line[..written]);
            }
        }

        _view.Look(engine);
        TrackPanel(_view.Completed ?? (Behaviour?)_view.MachinePanel ?? _view.UpgradesPanel ?? (Behaviour?)_view.DepotPanel, dt);
        if (_view.Completed is { } completed)
        {
            // A look at the day's result first, as a person takes.
            if (_panelAge >= CompletedLookSeconds)
            {
                TapButton(engine, completed.btNext);
            }
            else
            {
                _finger.Rest();
            }
        }
        else if (_view.Working is { } machine)
        {
            Work(engine, MachineTable.Of(machine));
        }
        else
        {
            Ride(engine, controller, player, dt);
        }
    }

    // Each ride clears the yard its own way; on foot with the pads still up, its choice is chosen first.
    private void Ride(Engine engine, GameController controller, PlayerCtrl player, float dt)
    {
        switch (RideDescriptions.All[player.currentVehicle].Work)
        {
            case RideWork.Grind:
                Grind(engine, player, dt);
                break;
            case RideWork.Push when !_view.PadsUp:
                Push(engine, player, dt);
                break;
            case RideWork.Stack:
                Plan(engine, controller, player, dt);
                break;
            default:
                DriveTo(engine, player, Choice.Pad, pastPads: false, dt);
                break;
        }
    }

    private void Plan(Engine engine, GameController controller, PlayerCtrl player, float dt)
    {
        var truck = TruckCtrl.Instance;
        if (FullMachineForGoal() is { } full)
        {
            AtMachine(engine, player, truck, full, dt);
            return;
        }

        var cash = controller.GetCash();
        if (truck.cantVehicles == 0 && LockedWithin(cash) is { } locked)
        {
            DriveTo(engine, player, locked.Description.Zone, pastPads: true, dt);
            return;
        }

        if (truck.cantVehicles == 0 && !player.GetIsStackerUpgradeAvailable() && !AnyLocked() && !SavesForADriver() && AutoWithin(cash) is { } unautomated)
        {
            AtMachine(engine, player, truck, unautomated, dt);
            return;
        }

        if (truck.cantVehicles == 0 && WantsStackerLevel(player, cash))
        {
            if (!DriveTo(engine, player, YardLayout.UpgradesZone, pastPads: true, dt) && _view.UpgradesPanel is { } upgrades)
            {
                TapWhenSettled(engine, upgrades.btStacker);
            }

            return;
        }

        if (truck.cantVehicles == 0 && WantsDriver(player, cash))
        {
            if (!DriveTo(engine, player, TowardTheDepot(player.Transform.Position), pastPads: true, dt) && _view.DepotPanel is { } depot)
            {
                TapWhenSettled(engine, depot.btHire);
            }

            return;
        }

        var room = MachineWithRoom(out var free);
        if (truck.cantVehicles > 0 && room is { } site && (truck.GetIsFull() || _view.WaitingCars == 0 || truck.cantVehicles >= free))
        {
            AtMachine(engine, player, truck, site, dt);
            return;
        }

        // A machine with its AUTO works its queue alone while the truck fetches more.
        if (truck.cantVehicles == 0 && QueuedMachine(byHand: _view.WaitingCars > 0) is { } queued)
        {
            AtMachine(engine, player, truck, queued, dt);
            return;
        }

        if (_view.WaitingCars > 0 && !truck.GetIsFull())
        {
            if (_chase.Target(engine, player.Transform.Position, dt) is { } car)
            {
                DriveTo(engine, player, car.Transform.Position, pastPads: true, dt);
                return;
            }
        }

        // Nothing to fetch or nowhere to take it.
        WorkOffAQueue(engine, player, dt);
    }

    // Given the shredder (a person chose it before handing over), it drives into one car after another.
    private void Grind(Engine engine, PlayerCtrl player, float dt)
    {
        if (_view.WaitingCars > 0 && _chase.Target(engine, player.Transform.Position, dt) is { } car)
        {
            DriveTo(engine, player, car.Transform.Position, pastPads: true, dt);
            return;
        }

        WorkOffAQueue(engine, player, dt);
    }

    // On foot (a person chose the pad before handing over), it pushes one car after another onto the crane
    // truck's bed, nearest the bed first, and waits while the truck cannot take one.
    private void Push(Engine engine, PlayerCtrl player, float dt)
    {
        if (_view.Crane is { TakesCars: true } crane && _view.WaitingCars > 0)
        {
            var bed = crane.BedOnGround;
            if (_push.Target(engine, bed, dt) is { } car)
            {
                var at = car.Transform.Position;
                DriveTo(engine, player, Pushing.WalkTo(engine.Physics, player.Transform.Position, at, Pushing.Goal(at, bed, crane.Transform.Rotation)), pastPads: false, dt);
                return;
            }
        }

        WorkOffAQueue(engine, player, dt);
    }

    // A queue to work off, on any ride: the drivers fill the queues on foot and in the shredder as well.
    private void WorkOffAQueue(Engine engine, PlayerCtrl player, float dt)
    {
        // A machine that works itself is taken over too, as a player's hand is twice its pace.
        if (QueuedMachine(byHand: false) is { } waiting)
        {
            AtMachine(engine, player, TruckCtrl.Instance, waiting, dt);
            return;
        }

        _finger.Rest();
    }

    // In the machine's zone: unload, buy queue places once the stacker is at its top, then take control.
    private void AtMachine(Engine engine, PlayerCtrl player, TruckCtrl truck, IQueueMachine machine, float dt)
    {
        var zone = machine.Description.Zone;
        if (_backingOff)
        {
            _backingOff = Flat(player.Transform.Position - zone).Length() < ReenterDistance;
            DriveTo(engine, player, zone - new Vector3(0f, 0f, ReenterDistance + 1f), pastPads: true, dt);
            return;
        }

        if (DriveTo(engine, player, zone, pastPads: true, dt))
        {
            _zoneWithoutPanel = 0f;
            return;
        }

        if (_view.MachinePanel is not { } panel || panel.typeMachine != machine.Description.Type)
        {
            // Standing in the zone with no panel: it came and went; drive out and in again.
            _zoneWithoutPanel += dt;
            _backingOff = _zoneWithoutPanel > PanelSettleSeconds * 2f;
            return;
        }

        _zoneWithoutPanel = 0f;
        if (panel._isUnloading || (truck.cantVehicles > 0 && machine.Queued < machine.Capacity))
        {
            // Places bought while the stack stood there, after the queue had filled, take no car until the truck
            // comes in again: the zone starts the unloading.
            _stalled = panel._isUnloading ? 0f : _stalled + dt;
            _backingOff = _stalled > PanelSettleSeconds * 2f;
            return;
        }

        _stalled = 0f;

        // Once the rest is bought the cash is kept for the drivers and then the AUTOs; queue places come after them.
        var buying = !player.GetIsStackerUpgradeAvailable() && !AnyLocked();
        var savingForAuto = buying && panel.btAuto is not null && AnyWithoutAuto();
        if (savingForAuto && !SavesForADriver() && !machine.HasAuto && panel.btAuto is { } auto && Interactable(auto))
        {
            TapWhenSettled(engine, auto);
        }
        else if (buying && !savingForAuto && !SavesForADriver() && Interactable(panel.btUpgrade))
        {
            TapWhenSettled(engine, panel.btUpgrade);
        }
        else
        {
            TapWhenSettled(engine, panel.btControl);
        }
    }

    private void Work(Engine engine, IQueueMachine? machine)
    {
        var centre = engine.ScreenSize / 2f;
        switch (machine?.Awaits)
        {
            case MachineWork.Hold:
                _finger.Hold(centre);
                break;
            case MachineWork.Tap:
                TapMachine(centre);
                break;
            default:
                _finger.Rest();
                break;
        }
    }

    private void TapMachine(Vector2 at)
    {
        if (_tapWait > 0f)
        {
            _finger.Rest();
        }
        else if (_finger.Tap(at))
        {
            _tapWait = MachineRetapSeconds;
        }
    }

    /// <summary>Steers toward the point; false once there, the finger lifted.</summary>
    private bool DriveTo(Engine engine, PlayerCtrl player, Vector3 to, bool pastPads, float dt)
    {
        var at = player.Transform.Position;
        var way = _route.Toward(at, to == DepotSetup.Site ? to : OutOfTheDepotStrip(at, to), pastPads, dt);
        if (way == Vector3.Zero)
        {
            _finger.Rest();
            return false;
        }

        var scale = Canvas.DefaultScale(engine.ScreenSize);
        var rest = new Vector2(StickRest.X * scale, engine.ScreenSize.Y - StickRest.Y * scale);
        // Screen up is world forward.
        _finger.Steer(rest, new Vector2(way.X, -way.Z) * StickReach * scale);
        return true;
    }

    private void TapWhenSettled(Engine engine, SceneObject button)
    {
        if (_panelAge < PanelSettleSeconds || !Interactable(button))
        {
            _finger.Rest();
            return;
        }

        TapButton(engine, button);
    }

    private void TapButton(Engine engine, SceneObject button)
    {
        if (_tapWait > 0f)
        {
            _finger.Rest();
        }
        else if (_finger.Tap(UiLayout.ScreenRectOf(button, engine.ScreenSize).Center))
        {
            _tapWait = RetapSeconds;
        }
    }

    private void TrackPanel(Behaviour? panel, float dt)
    {
        _panelAge = ReferenceEquals(panel, _panel) ? _panelAge + dt : 0f;
        _panel = panel;
    }

    private static bool Interactable(SceneObject button) => button.Button is { Interactable: true };

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static bool WantsStackerLevel(PlayerCtrl player, int cash) =>
        player.GetIsStackerUpgradeAvailable() && cash >= PlayerCtrl.StackerUpgradeCost && !AnyLocked();

    // Once the machines are open and the stacker at its top, the cash goes on drivers until the depot has three.
    private static bool SavesForADriver() => Depot.Current is { IsFull: false };

    private static bool WantsDriver(PlayerCtrl player, int cash) =>
        !player.GetIsStackerUpgradeAvailable() && !AnyLocked() && Depot.Current is { } depot && depot.CanHire(cash);

    // Behind the destroyer: up the strip by the east fence, from its foot beside the destroyer's zone.
    private static Vector3 TowardTheDepot(Vector3 at) =>
        at.X > DepotStripWest && at.Z > DepotFoot.Z - Route.Arrived ? DepotSetup.Site : DepotFoot;

    // Out of the strip behind the destroyer by the way in: straight across, the destroyer's back is in the way.
    private static Vector3 OutOfTheDepotStrip(Vector3 at, Vector3 to) =>
        at.X > DepotStripWest && at.Z > DepotFoot.Z + Route.Arrived ? DepotFoot : to;

    private static bool AnyLocked()
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            if (!MachineTable.At(i).IsUnlocked)
            {
                return true;
            }
        }

        return false;
    }

    // The first open machine, in the table's order, whose AUTO the cash covers.
    private static IQueueMachine? AutoWithin(int cash)
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            if (MachineTable.At(i) is { IsUnlocked: true, HasAuto: false } machine && cash >= machine.Description.AutoPrice)
            {
                return machine;
            }
        }

        return null;
    }

    private static bool AnyWithoutAuto()
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            if (!MachineTable.At(i).HasAuto)
            {
                return true;
            }
        }

        return false;
    }

    // The first locked machine, in the table's order, whose cost the cash covers.
    private static IQueueMachine? LockedWithin(int cash)
    {
        for (var i = 0; i < MachineTable.Count; i++)
        {
            if (MachineTable.At(i) is { IsUnlocked: false } locked && cash >= locked.UnlockCost)
            {
                return locked;
            }
        }

        return null;
    }

    // The machine the day's goal names while it has room, else the open machine with the most free places in its queue.
    private static IQueueMachine? MachineWithRoom(out int free)
    {
        if (GoalMachine() is { IsUnlocked: true } wanted && wanted.Capacity > wanted.Queued)
        {
            free = wanted.Capacity - wanted.Queued;
            return wanted;
        }

        return MachineTable.MostRoom(out free);
    }

    // The machine a goal still open asks cars of.
    private static IQueueMachine? GoalMachine() =>
        GoalTracker.Current is { State: GoalState.Open, Goal: { Kind: GoalKind.Machine } goal } ? MachineTable.Of(goal.Machine) : null;

    // A full queue the goal wants worked at once: any, while no queue may stand full for long; the goal's machine,
    // which takes no more cars until it is worked.
    private static IQueueMachine? FullMachineForGoal()
    {
        if (GoalMachine() is { } wanted)
        {
            return Full(wanted) ? wanted : null;
        }

        if (GoalTracker.Current is not { State: GoalState.Open, Goal.Kind: GoalKind.Queue })
        {
            return null;
        }

        for (var i = 0; i < MachineTable.Count; i++)
        {
            if (Full(MachineTable.At(i)))
            {
                return MachineTable.At(i);
            }
        }

        return null;
    }

    private static bool Full(IQueueMachine machine) => machine.IsUnlocked && machine.Queued >= machine.Capacity;

    // An open machine with cars queued: first, in the table's order, one that cannot work them alone; else, unless
    // only those will do, the one working itself with the most left, where a hand gains the most.
    private static IQueueMachine? QueuedMachine(bool byHand)
    {
        IQueueMachine? most = null;
        for (var i = 0; i < MachineTable.Count; i++)
        {
            var machine = MachineTable.At(i);
            if (!machine.IsUnlocked || machine.Queued == 0)
            {
                continue;
            }

            if (!machine.HasAuto)
            {
                return machine;
            }

            if (!byHand && (most is null || machine.Queued > most.Queued))
            {
                most = machine;
            }
        }

        return most;
    }
}
