using System.Numerics;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>
/// The player's own sounds, from how fast the player really moves: footsteps on foot, and the engine of the vehicle
/// ridden, idling when still and revving when driven.
/// </summary>
public sealed class PlayerSounds : Behaviour
{
    /// <summary>Slower than this (metres a second) counts as standing still.</summary>
    public const float MovingSpeed = 0.5f;

    public const float StepSeconds = 0.3f;

    private Vector3 _last;
    private float _untilStep;
    private int _steps;

    protected override void OnStart() => _last = Transform.Position;

    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.Remove;

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        var moving = DeltaTime > 0f && Vector3.Distance(position, _last) > MovingSpeed * DeltaTime;
        _last = position;
        var vehicle = PlayerCtrl.Instance.currentVehicle;
        var rides = RideDescriptions.All;
        for (var i = 0; i < rides.Count; i++)
        {
            if (rides[i].Hum is { } hum)
            {
                Engine.Audio.Loop(hum, vehicle == rides[i].Number ? EngineVolume(moving) : 0f, moving ? 1.15f : 0.9f);
            }
        }

        _untilStep -= DeltaTime;
        if (PlayerCtrl.Instance.Ride.Steps is { } step && moving && _untilStep <= 0f)
        {
            _untilStep = StepSeconds;
            // Left and right feet a little apart in pitch, so the steps do not drone.
            Engine.Audio.Play(step, 0.7f, ++_steps % 2 == 0 ? 1f : 0.92f);
        }
    }

    protected override void OnRemove()
    {
        foreach (var ride in RideDescriptions.All)
        {
            if (ride.Hum is { } hum)
            {
                Engine.Audio.StopLoop(hum);
            }
        }
    }

    private static float EngineVolume(bool moving) => moving ? 0.7f : 0.35f;
}
