/*
 * Runs a small state machine once per update: each state either moves on to the next or works the
 * joystick through Steer and Release. Steer turns a world target into a press followed by drags,
 * and Release lifts the finger once a state needs no movement. Distances and directions are
 * measured from this object's own Transform, so it must sit on whatever the joystick moves. Pickup
 * and unloading are not triggered here; the driver only watches the truck's and smasher's counts
 * change.
 */
using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// A scripted driver for headless runs: it works the joystick as a finger would, walking onto the truck's pad,
/// then steering the truck to the nearest
/// junk car until the stack holds <see cref="carsToCollect"/>, then into the smasher's zone, where it waits while the
/// stack unloads. It writes what it sees to the log.
/// </summary>
public sealed class TruckDemoDrive : Behaviour
{
    /// <summary>
    /// Press, drag and release must all carry this same id, so that the joystick sees one finger
    /// throughout.
    /// </summary>
    public const int PointerId = int.MaxValue - 1;
    /// <summary>
    /// Ground distance from the smasher zone's point at which the drive lets go of the stick.
    /// </summary>
    private const float Arrived = 0.6f;

    private CarPicker? _target;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first update logs the queue even when it is
    /// empty.
    /// </summary>
    private int _queued = -1;
    /// <summary>
    /// True from this driver's own press until its release.
    /// </summary>
    private bool _holding;
    private State _state;

    public required CarPicker[] cars { get; init; }

    public required Vector3 truckPad { get; init; }

    public required Vector3 smasherZone { get; init; }

    /// <summary>
    /// Must not exceed the truck's maxVehicles: the stack stops counting there, and collecting ends
    /// only once this count is reached.
    /// </summary>
    public int carsToCollect = 5;

    /// <summary>Where the finger rests, in canvas units from the bottom left of the screen.</summary>
    public Vector2 restPoint = new(220f, 220f);

    protected override void OnStart() =>
        Note(FormattableString.Invariant($"{Live()} junk cars in the yard; collecting {carsToCollect}."));

    protected override void OnUpdate()
    {
        var truck = TruckCtrl.Instance;
        var smasher = MachineSmasher.Instance;
        if (smasher.cantVehicles != _queued)
        {
            _queued = smasher.cantVehicles;
            Note(FormattableString.Invariant($"smasher queue {_queued}/{smasher.maxVechicles}, truck stack {truck.cantVehicles}."));
        }

        // Guarded cases stand before the plain case of the same state, so the exit condition is
        // tested before steering. A frame that changes state sends no drag, which leaves the stick
        // as it was until the next update.
        switch (_state)
        {
            case State.Choosing when PlayerCtrl.Instance.currentVehicle == PlayerCtrl.Stacker:
                _state = State.Collecting;
                Note("in the stacker truck.");
                break;
            case State.Choosing:
                Steer(truckPad);
                break;
            case State.Collecting when truck.cantVehicles >= carsToCollect:
                _state = State.Unloading;
                Note(FormattableString.Invariant($"{truck.cantVehicles} cars on the truck; heading for the smasher."));
                break;
            case State.Collecting:
                Steer(NearestCar());
                break;
            case State.Unloading when Flat(smasherZone - Transform.Position).Length() > Arrived:
                Steer(smasherZone);
                break;
            // Reached only within Arrived of the zone. If the truck drifts out again, the case
            // above steers it back. A full smasher also ends the wait, since the truck then keeps
            // its remaining cars.
            case State.Unloading:
                Release();
                if (truck.cantVehicles == 0 || smasher.IsFull())
                {
                    _state = State.Done;
                    Note("done; smasher colours " + Colours(smasher.vehicleColors) + ".");
                }

                break;
            default:
                Release();
                break;
        }
    }

    private void Note(string what) => Engine.Log.Write(FormattableString.Invariant($"Drive at {Engine.Time.Time:0.00} s: {what}"));

    /// <summary>
    /// Drops height, so a target above or below the truck does not count as farther away or tilt
    /// the steering.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static string Colours(List<int> colours)
    {
        var parts = new string[colours.Count];
        for (var i = 0; i < colours.Count; i++)
        {
            parts[i] = colours[i].ToString(CultureInfo.InvariantCulture);
        }

        return string.Join(", ", parts);
    }

    /// <summary>
    /// Keeps the chosen car until it stops waiting, so the truck does not waver between two cars at
    /// nearly equal distance. Null when no car waits, which makes Steer release the stick.
    /// </summary>
    private Vector3? NearestCar()
    {
        if (_target is not null && Waiting(_target))
        {
            return _target.Transform.Position;
        }

        _target = null;
        var best = float.MaxValue;
        foreach (var car in cars)
        {
            var distance = Flat(car.Transform.Position - Transform.Position).LengthSquared();
            if (Waiting(car) && distance < best)
            {
                best = distance;
                _target = car;
            }
        }

        return _target?.Transform.Position;
    }

    // A car still standing in the yard at its full size, not on its way to the stack.
    private static bool Waiting(CarPicker car) =>
        !car.Owner.IsRemoved && !car.isDestroying && car.Transform.LocalScale.X >= car.iniScale.X * 0.99f;

    private int Live()
    {
        var count = 0;
        foreach (var car in cars)
        {
            count += Waiting(car) ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Pushes the stick fully towards the target whatever the distance, as only the unit direction
    /// is used.
    /// </summary>
    private void Steer(Vector3? target)
    {
        if (target is not { } at)
        {
            Release();
            return;
        }

        var stick = Joystick.Instance;
        var scale = Canvas.DefaultScale(Engine.ScreenSize);
        // Canvas units count up from the bottom while pointer positions count down from the top,
        // hence the flip: at scale 1 on a 1080-pixel-high screen, (220, 220) becomes (220, 860).
        var rest = new Vector2(restPoint.X * scale, Engine.ScreenSize.Y - restPoint.Y * scale);
        if (!_holding)
        {
            // Another pointer has the stick, so nothing is pressed; the next update tries again.
            if (stick.tapId != -1)
            {
                return;
            }

            _holding = true;
            stick.OnPointerDown(new PointerEvent(PointerId, rest, Vector2.Zero));
        }

        var way = Flat(at - Transform.Position);
        // Normalizing a zero vector would give NaN, so on top of the target the finger returns to
        // the rest point.
        var direction = way.LengthSquared() > 1e-6f ? Vector3.Normalize(way) : Vector3.Zero;
        var reach = stick.BaseWidth * 0.75f * scale;
        // World +Z is a push up the screen, which is towards smaller Y, hence the minus sign.
        stick.OnDrag(new PointerEvent(PointerId, rest + new Vector2(direction.X, -direction.Z) * reach, Vector2.Zero));
    }

    /// <summary>
    /// Does nothing unless this driver holds the stick, so it can be called on every frame.
    /// </summary>
    private void Release()
    {
        if (!_holding)
        {
            return;
        }

        _holding = false;
        Joystick.Instance.OnPointerUp(new PointerEvent(PointerId, Vector2.Zero, Vector2.Zero));
    }

    private enum State
    {
        Choosing,
        Collecting,
        Unloading,
        Done,
    }
}
