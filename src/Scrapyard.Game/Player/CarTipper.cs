using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Models;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Player;

/// <summary>
/// On foot, a junk car the figure pushes while solids hold it still tips free: after a moment pinned it hops a car's
/// length away from what holds it, toward the open yard, onto ground clear of solids, and lands with a puff of dust
/// and a thud. A car pushed into a corner is never lost to the day. Riding, nothing tips, so the vehicles play as
/// they always did.
/// </summary>
public sealed class CarTipper : Behaviour
{
    public const float PinnedSeconds = 0.5f;
    public const float HopSeconds = 0.5f;
    public const float HopHeight = 1.4f;

    // Less than this (metres) moved counts as held, a car shaking in a corner included; a push may lapse this long and go on counting.
    private const float Held = 0.4f;
    private const float GraceSeconds = 0.3f;

    // The stick pointing within about 65 degrees of the car counts as pushing it.
    private const float Toward = 0.4f;

    // How far around the car a solid holds it, and how much room a landing spot keeps about the car.
    private const float Touching = 0.15f;
    private const float Room = 0.3f;

    private const int Headings = 16;
    private static readonly float[] Reaches = [1f, 1.5f, 2f];
    private const float TiltDegrees = 25f;

    private readonly Collider[] _found = new Collider[16];

    private readonly Action<float> _hop;
    private readonly Action _landed;

    private CarPicker? _touched;
    private CarPicker? _hopping;
    private CarPicker? _pinnedCar;
    private Vector3 _carAt;
    private float _pinned;
    private float _lapse;
    private Vector3 _from;
    private Vector3 _to;
    private Quaternion _heading;
    private Vector3 _tiltAxis;

    public CarTipper()
    {
        _hop = Hop;
        _landed = Land;
    }

    /// <summary>The fenced yard: a car lands inside it.</summary>
    public required YardBounds yard { get; init; }

    /// <summary>The car's body, a box from the ground up; its length is how far a car tips.</summary>
    public required Vector3 carSize { get; init; }

    /// <summary>A car in the air now, or none.</summary>
    public SceneObject? Hopping => _hopping?.Owner;

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnContactBegin(SceneObject other)
    {
        if (other.Collider is { IsPushable: true } && other.Get<CarPicker>() is { } car)
        {
            _touched = car;
        }
    }

    protected override void OnContactEnd(SceneObject other)
    {
        if (other == _touched?.Owner)
        {
            _touched = null;
        }
    }

    protected override void OnUpdate()
    {
        if (_hopping is not null)
        {
            return;
        }

        if (_touched is { } car && Pushes(car))
        {
            // A car that gives way under the push starts the count again from where it now stands.
            if (car != _pinnedCar || Vector3.DistanceSquared(car.Transform.Position, _carAt) > Held * Held)
            {
                _pinnedCar = car;
                _carAt = car.Transform.Position;
                _pinned = 0f;
            }

            _pinned += DeltaTime;
            _lapse = 0f;
            if (_pinned >= PinnedSeconds)
            {
                _pinned = 0f;
                TryTip(car);
            }

            return;
        }

        // A push that wavers for a moment, as a figure squaring up to a car does, still counts.
        _lapse += DeltaTime;
        if (_lapse > GraceSeconds)
        {
            _pinned = 0f;
            _pinnedCar = null;
        }
    }

    // On foot, the stick held toward a car that is not on its way anywhere: toward the nearest point of its body, so
    // a figure pushing at a long car's end counts as much as one pushing at its middle.
    private bool Pushes(CarPicker car)
    {
        var stick = Joystick.Instance;
        if (PlayerCtrl.Instance.Ride.Work != RideWork.Push || car.IsLeaving || stick.tapId == -1)
        {
            return false;
        }

        var rotation = car.Transform.Rotation;
        var local = Vector3.Transform(Transform.Position - car.Transform.Position, Quaternion.Inverse(rotation));
        var half = carSize / 2f;
        var nearest = new Vector3(Math.Clamp(local.X, -half.X, half.X), 0f, Math.Clamp(local.Z, -half.Z, half.Z));
        var toCar = Vector3.Transform(nearest - local with { Y = 0f }, rotation) with { Y = 0f };
        return toCar.LengthSquared() > 1e-6f && Vector3.Dot(stick.move, Vector3.Normalize(toCar)) > Toward;
    }

    private void TryTip(CarPicker car)
    {
        var at = car.Transform.Position with { Y = 0f };
        var heading = car.Transform.Rotation;
        if (IsClear(car, at, heading, Touching, besidesFigure: true) || !FindLanding(car, at, heading, out var landing))
        {
            return;
        }

        _hopping = car;
        _from = car.Transform.Position;
        _to = landing with { Y = _from.Y };
        _heading = heading;
        var way = (landing - at) with { Y = 0f };
        _tiltAxis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, way));
        car.Owner.Collider!.Enabled = false;
        car.Puff(_from);
        car.Owner.TweenValue(0f, 1f, HopSeconds, _hop).OnComplete(_landed);
    }

    // Round the car a car's length out, then further, the clear spot inside the fence that lies most toward the yard's middle.
    private bool FindLanding(CarPicker car, Vector3 at, Quaternion heading, out Vector3 landing)
    {
        var middle = new Vector3((yard.Min.X + yard.Max.X) / 2f, 0f, (yard.Min.Y + yard.Max.Y) / 2f);
        var open = middle - at;
        open = open.LengthSquared() > 1e-6f ? Vector3.Normalize(open) : Vector3.UnitZ;
        foreach (var reach in Reaches)
        {
            var best = float.NegativeInfinity;
            landing = at;
            for (var i = 0; i < Headings; i++)
            {
                var angle = i * MathF.Tau / Headings;
                var way = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
                var spot = at + way * (carSize.Z * reach);
                var score = Vector3.Dot(way, open);
                if (score > best && InYard(spot) && IsClear(car, spot, heading, Room, besidesFigure: false))
                {
                    best = score;
                    landing = spot;
                }
            }

            if (best > float.NegativeInfinity)
            {
                return true;
            }
        }

        landing = at;
        return false;
    }

    private bool InYard(Vector3 spot)
    {
        var margin = carSize.Z / 2f + Room;
        return spot.X > yard.Min.X + margin && spot.X < yard.Max.X - margin && spot.Z > yard.Min.Y + margin && spot.Z < yard.Max.Y - margin;
    }

    // Nothing solid to a car but the car itself (and the figure, where it is left out) within the car's body grown by room.
    private bool IsClear(CarPicker car, Vector3 spot, Quaternion heading, float room, bool besidesFigure)
    {
        var count = Engine.Physics.OverlapBox(spot + new Vector3(0f, carSize.Y / 2f, 0f), carSize + new Vector3(2f * room), heading, _found);
        for (var i = 0; i < count; i++)
        {
            var other = _found[i].Owner!;
            if (!_found[i].IsTrigger && _found[i].Meets(car.Owner.Collider!) && other != car.Owner && !(besidesFigure && other.Transform.Root == Transform))
            {
                return false;
            }
        }

        return true;
    }

    // Up and over in an arc, leaning away from what held it and back upright on landing.
    private void Hop(float t)
    {
        if (_hopping is not { } car)
        {
            return;
        }

        var lift = 4f * HopHeight * t * (1f - t);
        car.Transform.Position = Vector3.Lerp(_from, _to, t) + new Vector3(0f, lift, 0f);
        var lean = Quaternion.CreateFromAxisAngle(_tiltAxis, MathF.Sin(MathF.PI * t) * TiltDegrees * MathF.PI / 180f);
        car.Transform.Rotation = lean * _heading;
    }

    private void Land()
    {
        if (_hopping is not { } car)
        {
            return;
        }

        _hopping = null;
        car.Transform.Position = _to;
        car.Transform.Rotation = _heading;
        var body = car.Owner.Collider!;
        body.Enabled = true;
        Engine.Physics.PushOut(body);
        car.Puff(_to);
        Engine.Audio.Play(GameSounds.StackThud, 0.8f, 0.9f);
    }
}
