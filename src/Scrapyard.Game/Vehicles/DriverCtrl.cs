using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// A hired driver's stacker truck, driven by the game: it lifts junk cars it touches onto its own small stack, takes
/// the stack to the nearest open machine with room for it all (else the one with most room) and hands it into the
/// queue there a car at a time, waits at its bay while every queue is full, and parks there once nothing is left. It finds its way as the built-in player does.
/// It gives way to the player: it stops for them coming ahead, goes round them (their whole ride) standing, steps off
/// their path, and never goes for a car the player is near or about to pick up. Drivers with a lower number go first.
/// </summary>
public sealed class DriverCtrl : Behaviour
{
    public const string DriverTag = "Driver";
    public const int StackSize = 5;
    public const float Speed = 4.5f;

    /// <summary>How near a machine's zone its forks must come to hand the stack over: the player's truck may fill the zone.</summary>
    public const float UnloadReach = 3.5f;

    /// <summary>A car this near the player is the player's to take.</summary>
    public const float PlayerClaim = 7f;

    /// <summary>The car nearest the player, this near, is the one they are about to pick up.</summary>
    public const float PlayerReach = 14f;

    /// <summary>The lane ahead a driver keeps clear of, for the player and for another driver going first.</summary>
    public const float LookAhead = 10f;

    /// <summary>Two trucks' half widths and a little: a body this far off the line is passed.</summary>
    public const float LaneHalfWidth = 3f;

    // The player moving faster than this is on their way somewhere: a driver in their path steps aside.
    private const float PlayerMoving = 1f;

    // How far past its body a driver reaches for a car to lift, as the player's truck does.
    private const float PickUpReach = 0.3f;

    // Round what stands in the way, at a crawl.
    private const float RoundSpeed = 2f;

    private const float TurnRate = 15f;

    // Nearer its bay's spot than this, a driver is parked there.
    private const float ParkedWithin = 0.02f;

    // Slower than this a driver counts as standing, to be gone round.
    private const float StandsBelow = 0.5f;

    // How far either side of its bay's line a driver counts as in the gap.
    private const float GapHalfWidth = 3f;

    // Bodies a driver's reach can touch at once: a few cars and the yard's solids around it.
    private const int MostTouching = 32;

    private static readonly string[] WorkWords = ["parked", "picking up", "delivering", "unloading", "waiting: machines full", "giving way", "going to its bay"];

    /// <summary>The driver's number from 0; its label counts from 1.</summary>
    public required int number { get; init; }

    /// <summary>The small bed; its first <see cref="StackSize"/> children are the stack's places, in fill order.</summary>
    public required SceneObject bed { get; init; }

    public required WorldLabel label { get; init; }

    /// <summary>Where the truck parks, nose into the bay.</summary>
    public required Vector3 bay { get; init; }

    /// <summary>Where the gap of the bay opens to the yard, straight behind the truck parked.</summary>
    public required Vector3 mouth { get; init; }

    /// <summary>The open ground the driver heads for from the mouth, and comes back by; the mouth itself where that is open.</summary>
    public required Vector3 open { get; init; }

    private readonly Route _route = new();
    private readonly Chase _chase;
    private readonly Predicate<CarPicker> _mayTake;
    private readonly Collider[] _touching = new Collider[MostTouching];
    private DriverStack? _stack;
    private string[] _texts = [];
    private IQueueMachine? _machine;
    private bool _delivering;
    private float _handOverWait;
    private bool _seesPlayer;
    private Vector3 _playerAt;
    private readonly Vector3[] _playerBody = new Vector3[3];
    private readonly Vector3[] _body3 = new Vector3[3];
    private Vector3 _playerMove;
    private CarPicker? _playersCar;
    private Collider? _body;
    private bool _comingIn;

    public DriverCtrl()
    {
        _mayTake = MayTake;
        _chase = new Chase { Allowed = _mayTake };
    }

    /// <summary>Cars on its stack.</summary>
    public int Cars => _stack?.Count ?? 0;

    public DriverWork Work { get; private set; }

    /// <summary>Whether it moved in its last frame faster than a crawl.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>The car it goes for while picking up.</summary>
    public CarPicker? Target => Work == DriverWork.PickingUp ? _chase.Current : null;

    /// <summary>The label's words for a kind of work, after the driver's name.</summary>
    public static string Words(DriverWork work) => WorkWords[(int)work];

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnStart()
    {
        _body = Owner.Collider;
        _stack = new DriverStack(bed, StackSize);

        _texts = new string[WorkWords.Length];
        for (var i = 0; i < _texts.Length; i++)
        {
            _texts[i] = string.Create(CultureInfo.InvariantCulture, $"DRIVER {number + 1}\n{Words((DriverWork)i)}");
        }

        label.Text = _texts[(int)DriverWork.Parked];
        Along(Owner, _body3);
        // The depot's zone opens onto a bay: a driver hired there with the player's truck reaching into its bay
        // waits unseen, and comes in once they have left it.
        _comingIn = PlayerOnBay();
        ShowTruck(!_comingIn);
    }

    protected override void OnUpdate()
    {
        if (_comingIn)
        {
            _comingIn = PlayerOnBay();
            ShowTruck(!_comingIn);
            return;
        }

        var dt = DeltaTime;
        WatchPlayer(dt);
        var before = Transform.Position;
        var work = Step(dt);
        IsMoving = dt > 0f && Flat(Transform.Position - before).Length() > StandsBelow * dt;
        Along(Owner, _body3);
        if (work == DriverWork.Unloading && Work != DriverWork.Unloading)
        {
            _handOverWait = TruckCtrl.LoadingDelay;
        }

        Work = work;
        label.Text = _texts[(int)work];
    }

    private DriverWork Step(float dt)
    {
        if (StepsAside(dt))
        {
            return DriverWork.GivingWay;
        }

        var at = Transform.Position;
        if (Cars == 0)
        {
            _delivering = false;
        }

        if (!_delivering && Cars < StackSize && _chase.Target(Engine, at, dt) is { } car)
        {
            LiftTouching();
            return Go(car.Transform.Position, DriverWork.PickingUp, DriverWork.PickingUp, dt);
        }

        if (Cars == 0)
        {
            _machine = null;
            return Go(bay, DriverWork.GoingHome, DriverWork.Parked, dt);
        }

        // A stack on its way is handed over whole before the driver goes for more.
        _delivering = true;

        if (_machine is not { IsUnlocked: true } machine || machine.IsFull())
        {
            _machine = MachineTable.NearestWithRoom(at, Cars);
        }

        if (_machine is null)
        {
            return Go(bay, DriverWork.Waiting, DriverWork.Waiting, dt);
        }

        var zone = _machine.Description.Zone;
        if (Flat(Nose - Nearest(zone, YardLayout.ZoneSize, Nose)).Length() > UnloadReach)
        {
            return Go(zone, DriverWork.Delivering, DriverWork.Delivering, dt);
        }

        HandOver(dt);
        return DriverWork.Unloading;
    }

    // Where the player is and how they move. Working a machine they stand still where they left their ride, which
    // is gone round as a player standing is.
    private void WatchPlayer(float dt)
    {
        var player = PlayerCtrl.Current;
        if (player is null)
        {
            _seesPlayer = false;
            _playersCar = null;
            return;
        }

        var at = Flat(player.Transform.Position);
        _playerMove = _seesPlayer && dt > 0f ? (at - _playerAt) / dt : Vector3.Zero;
        _playerAt = at;
        Along(player.Owner, _playerBody);

        _seesPlayer = true;
        var nearest = YardView.NearestCar(Engine, at, null);
        _playersCar = nearest is not null && Flat(nearest.Transform.Position - at).Length() < PlayerReach ? nearest : null;
    }

    // The player's and another driver's targets are not for this one, nor the cars behind the machines: those are
    // the player's, fetched by the lane, which a driver never takes.
    private bool MayTake(CarPicker car)
    {
        if (BackLot.IsBehind(car.Transform.Position) || car == _playersCar || (_seesPlayer && Flat(car.Transform.Position - _playerAt).Length() < PlayerClaim))
        {
            return false;
        }

        if (Depot.Current is { } depot)
        {
            var drivers = depot.Drivers;
            for (var i = 0; i < drivers.Count; i++)
            {
                if (drivers[i] != this && drivers[i].Target == car)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Heads for the goal by the bay's gap and the yard's way round; what it does on the way, and once there.</summary>
    private DriverWork Go(Vector3 goal, DriverWork going, DriverWork there, float dt)
    {
        var at = Transform.Position;
        var to = Waypoint(at, goal);
        var ahead = Flat(to - at);
        // The way is found for the body's middle, as the built-in player's is for the player in their truck; the
        // pads answer the player alone, so a driver crosses them.
        var middle = at + Transform.Forward * StackerTruckSetup.BodyCenter.Z;
        if (ahead.LengthSquared() > Route.Arrived * Route.Arrived)
        {
            var way = Vector3.Normalize(ahead);
            if (InTheWay(Flat(at), way, MathF.Min(LookAhead, ahead.Length() + Route.Arrived * 2f), out var moving, out var point))
            {
                if (moving)
                {
                    return DriverWork.GivingWay;
                }

                // Round what stands in the way, on the side the goal lies.
                var pass = Vector3.Dot(Flat(to) - point, Across(way)) >= 0f ? 1f : -1f;
                var round = _route.Toward(middle, point + Across(way) * (pass * (LaneHalfWidth + 1f)), pastPads: false, dt);
                if (round != Vector3.Zero)
                {
                    Move(round, RoundSpeed, dt);
                }

                return DriverWork.GivingWay;
            }
        }

        // Home, the body's middle goes where the bay has it.
        var step = _route.Toward(middle, to == bay ? bay + Vector3.UnitZ * StackerTruckSetup.BodyCenter.Z : to, pastPads: false, dt);
        if (step == Vector3.Zero)
        {
            return to == bay && IntoTheBay(dt) ? going : there;
        }

        // In its bay's gap it keeps its nose to the bay, driving in and backing out: the gap has no room to turn.
        Move(step, Speed, dt, InGap(at) ? Vector3.UnitZ : step);
        return going;
    }

    // The last of the way home at a crawl, to the bay's very spot: parked short, its tail would stand in the depot's
    // zone beside bay 1 and keep the player's truck from reaching it.
    // True while it still moves.
    private bool IntoTheBay(float dt)
    {
        var rest = Flat(bay - Transform.Position);
        var left = rest.Length();
        if (dt <= 0f || left <= ParkedWithin)
        {
            return false;
        }

        Move(rest / left, MathF.Min(RoundSpeed, left / dt), dt, Vector3.UnitZ);
        return true;
    }

    // Out of the bay backwards down its gap, to open ground, and back the same way.
    private Vector3 Waypoint(Vector3 at, Vector3 goal)
    {
        var turn = 2f * Route.Arrived;
        if (goal == bay)
        {
            if (at.Z > mouth.Z - turn && MathF.Abs(at.X - bay.X) < turn)
            {
                return bay;
            }

            // At the open ground, or nearer the mouth than it (about the mouth already), on to the mouth.
            var fromOpen = Flat(at - open).Length();
            return fromOpen < turn || Flat(at - mouth).Length() < fromOpen + turn || InGap(at) ? mouth : open;
        }

        // Turned for the next point a little short of each, before the way there counts as arrived.
        if (at.Z > mouth.Z + turn)
        {
            return mouth;
        }

        return at.Z > open.Z + turn ? open : goal;
    }

    // Between the machines or the fence on either side, past the gap's mouth: no room there to turn.
    private bool InGap(Vector3 at) => at.Z > mouth.Z + Route.Arrived && MathF.Abs(at.X - bay.X) < GapHalfWidth;

    // A player on the move with this driver in their path: it steps off the path, to the side it stands on. In its
    // bay's gap it is on no path of theirs (no car stands there), and a step would take it out among the housings.
    private bool StepsAside(float dt)
    {
        if (!_seesPlayer || _playerMove.Length() <= PlayerMoving || InGap(Transform.Position))
        {
            return false;
        }

        var heading = Vector3.Normalize(_playerMove);
        var from = Flat(Transform.Position) - _playerAt;
        var along = Vector3.Dot(from, heading);
        var side = Vector3.Dot(from, Across(heading));
        if (along <= 0f || along > LookAhead || MathF.Abs(side) > LaneHalfWidth)
        {
            return false;
        }

        Move(Across(heading) * (side >= 0f ? 1f : -1f), Speed, dt);
        return true;
    }

    // The player, or another driver, with a part of its body in the lane ahead, short of where this one heads now:
    // whether it is on the move (a driver numbered after this one on the move gives way itself), and the part.
    private bool InTheWay(Vector3 at, Vector3 way, float reach, out bool moving, out Vector3 part)
    {
        moving = false;
        part = default;
        if (_seesPlayer && InLane(_playerBody, at, way, reach, ref part))
        {
            moving = _playerMove.Length() > PlayerMoving;
            return true;
        }

        if (Depot.Current is not { } depot)
        {
            return false;
        }

        var drivers = depot.Drivers;
        for (var i = 0; i < drivers.Count; i++)
        {
            var other = drivers[i];
            if (other != this && !other._comingIn && !(other.IsMoving && other.number > number) && InLane(other._body3, at, way, reach, ref part))
            {
                moving = other.IsMoving;
                return true;
            }
        }

        return false;
    }

    private static bool InLane(Vector3[] body, Vector3 at, Vector3 way, float reach, ref Vector3 part)
    {
        foreach (var point in body)
        {
            if (InLane(point - at, way, reach))
            {
                part = point;
                return true;
            }
        }

        return false;
    }

    // Ahead within the reach, and near enough the line that two trucks' bodies would meet.
    private static bool InLane(Vector3 offset, Vector3 way, float reach)
    {
        var along = Vector3.Dot(offset, way);
        return along > 0f && along < reach && MathF.Abs(Vector3.Dot(offset, Across(way))) < LaneHalfWidth;
    }

    private void Move(Vector3 way, float speed, float dt) => Move(way, speed, dt, way);

    private void Move(Vector3 way, float speed, float dt, Vector3 nose)
    {
        var root = Transform;
        root.Position += way * speed * dt;
        var facing = EulerAngles.LookRotation(nose, Vector3.UnitY);
        root.Rotation = Quaternion.Slerp(root.Rotation, facing, MathF.Min(TurnRate * dt, 1f));
        if (_body is not null)
        {
            Engine.Physics.PushOut(_body);
        }
    }

    // Whether the player's body meets the truck's where it stands.
    private bool PlayerOnBay()
    {
        if (PlayerCtrl.Current is not { } player || _body is null)
        {
            return false;
        }

        var root = Transform;
        var turn = root.Rotation;
        var count = Engine.Physics.OverlapBox(root.Position + Vector3.Transform(_body.Center, turn), _body.Size, turn, _touching);
        var met = false;
        for (var i = 0; i < count; i++)
        {
            met |= _touching[i].Owner == player.Owner;
        }

        Array.Clear(_touching, 0, count);
        return met;
    }

    // The truck's model, bed and label, and its solid body, all together.
    private void ShowTruck(bool shown)
    {
        var parts = Transform.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].Owner.SetShown(shown);
        }

        if (_body is not null)
        {
            _body.Enabled = shown;
        }
    }

    // Every standing car its reach touches that it may take, while its stack has room.
    private void LiftTouching()
    {
        var root = Transform;
        var turn = root.Rotation;
        var centre = root.Position + Vector3.Transform(StackerTruckSetup.BodyCenter, turn);
        var reach = StackerTruckSetup.BodySize + new Vector3(2f * PickUpReach, 0f, 2f * PickUpReach);
        var count = Engine.Physics.OverlapBox(centre, reach, turn, _touching);
        for (var i = 0; i < count && _stack is { IsFull: false }; i++)
        {
            if (_touching[i].Owner is { Tag: CarPicker.CarTag } obj && obj.Get<CarPicker>() is { } car && YardView.Waiting(car) && MayTake(car))
            {
                car.LiftOntoDriver();
                _stack.Add(car.GetColorID());
            }
        }

        Array.Clear(_touching, 0, count);
    }

    // The top car into the machine's queue, one every hand-over interval; a full queue sends the driver elsewhere.
    private void HandOver(float dt)
    {
        _handOverWait -= dt;
        if (_handOverWait > 0f || _machine is null || _stack is null)
        {
            return;
        }

        if (!_stack.HandTopTo(_machine))
        {
            _machine = null;
            return;
        }

        Engine.Audio.Play(GameSounds.StackThud, 0.5f, 0.8f);
        _handOverWait = TruckCtrl.HandOverInterval;
    }

    // A body's back, middle and front on the ground, as it stands turned: a truck is long. On foot all three are
    // where the figure is.
    private static void Along(SceneObject owner, Vector3[] points)
    {
        if (owner.Collider is not { } body)
        {
            return;
        }

        var turn = owner.Transform.Rotation;
        var middle = Flat(owner.Transform.Position + Vector3.Transform(body.Center, turn));
        var half = Flat(Vector3.Transform(new Vector3(0f, 0f, body.Shape == ColliderShape.Box ? body.Size.Z / 2f : 0f), turn));
        points[0] = middle - half;
        points[1] = middle;
        points[2] = middle + half;
    }

    /// <summary>The fork tips, at the front of the body.</summary>
    private Vector3 Nose => Transform.Position + Transform.Forward * (StackerTruckSetup.BodyCenter.Z + StackerTruckSetup.BodySize.Z / 2f);

    // The point of a zone's ground nearest to the given one.
    private static Vector3 Nearest(Vector3 centre, Vector2 size, Vector3 to) => new(
        Math.Clamp(to.X, centre.X - size.X / 2f, centre.X + size.X / 2f), 0f, Math.Clamp(to.Z, centre.Z - size.Y / 2f, centre.Z + size.Y / 2f));

    private static Vector3 Across(Vector3 way) => new(way.Z, 0f, -way.X);

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
