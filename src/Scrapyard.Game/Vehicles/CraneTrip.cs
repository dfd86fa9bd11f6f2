using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The crane truck's run out of the yard with a full bed: the gate slides open, the truck backs out through it, is
/// gone for a moment, and drives back in with its bed empty, so pushing cars onto it goes on as long as the day has
/// cars. The cars it takes out left the day's count when they came onto the bed.
/// </summary>
public sealed class CraneTrip : Behaviour
{
    public const float LoadedSeconds = 1.2f;
    public const float DriveSeconds = 4.5f;
    public const float AwaySeconds = 2f;
    public const float GateSeconds = 1f;

    private Vector3 _home;
    private float _time;

    public required TruckController crane { get; init; }

    /// <summary>Where the truck waits, out of the yard.</summary>
    public required Vector3 away { get; init; }

    /// <summary>The truck's drawn parts, gone while it is out of the yard; the truck's own object stays, so the trip runs on.</summary>
    public required SceneObject[] looks { get; init; }

    /// <summary>The gate the truck leaves by, and how far along the fence it slides open.</summary>
    public SceneObject? gate;

    public Vector3 gateOpen;

    public Leg Current { get; private set; }

    /// <summary>On the way out or out of the yard: a car pushed against it now is not taken.</summary>
    public bool IsOutbound => Current is Leg.Loaded or Leg.Out or Leg.Away;

    /// <summary>At its place in the yard, as at the start.</summary>
    public bool IsHome => Current is Leg.Home or Leg.Closing;

    /// <summary>The truck's place in the yard, which it comes back to.</summary>
    public Vector3 Home => _home;

    protected override void OnStart() => _home = Transform.Position;

    /// <summary>Sets off with the load; a truck already on a trip carries on.</summary>
    public void Leave()
    {
        if (Current == Leg.Home)
        {
            Go(Leg.Loaded);
        }
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (Current == Leg.Home)
        {
            return;
        }

        _time += DeltaTime;
        switch (Current)
        {
            case Leg.Loaded:
                Gate(_time / LoadedSeconds);
                Next(LoadedSeconds, Leg.Out);
                break;
            case Leg.Out:
                Transform.Position = Vector3.Lerp(_home, away, Smooth(_time / DriveSeconds));
                Next(DriveSeconds, Leg.Away);
                break;
            case Leg.Away:
                Next(AwaySeconds, Leg.Back);
                break;
            case Leg.Back:
                Transform.Position = Vector3.Lerp(away, _home, Smooth(_time / DriveSeconds));
                Next(DriveSeconds, Leg.Closing);
                break;
            case Leg.Closing:
                Gate(1f - _time / GateSeconds);
                Next(GateSeconds, Leg.Home);
                break;
        }
    }

    private void Next(float seconds, Leg leg)
    {
        if (_time >= seconds)
        {
            Go(leg);
        }
    }

    private void Go(Leg leg)
    {
        Current = leg;
        _time = 0f;
        switch (leg)
        {
            case Leg.Away:
                // Out of sight beyond the fence, the load is dropped.
                ShowLooks(false);
                crane.EmptyBed();
                break;
            case Leg.Back:
                ShowLooks(true);
                break;
            case Leg.Closing:
                Transform.Position = _home;
                break;
        }
    }

    private void ShowLooks(bool shown)
    {
        foreach (var look in looks)
        {
            look.SetShown(shown);
        }
    }

    private void Gate(float open)
    {
        if (gate is not null)
        {
            gate.Transform.LocalPosition = gateOpen * Smooth(open);
        }
    }

    // Eased in and out, as a heavy truck starts and stops.
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public enum Leg
    {
        Home,
        Loaded,
        Out,
        Away,
        Back,
        Closing,
    }
}
