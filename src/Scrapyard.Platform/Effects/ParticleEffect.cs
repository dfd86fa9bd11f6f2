using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Effects;

/// <summary>
/// A particle effect on a scene object: played (by itself on its first frame unless told not to) and stopped, it
/// lets its emitters' particles out where the object is. Particles already out live on after a stop or a removal,
/// so a one-off explosion's object may be removed as soon as it has played.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly float[] _elapsed;
    private readonly float[] _owed;
    private bool _burstDue;

    public ParticleEffect(EffectSettings settings)
    {
        Settings = settings;
        _elapsed = new float[settings.Emitters.Count];
        _owed = new float[settings.Emitters.Count];
    }

    public EffectSettings Settings { get; }

    public bool PlayOnStart { get; init; } = true;

    /// <summary>Whether playing shakes the camera by the effect's strength; off unless switched on.</summary>
    public bool ShakesCamera { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Starts the effect over: its bursts go out in this frame's particle step, its rates start again.</summary>
    public void Play()
    {
        Array.Clear(_elapsed);
        Array.Clear(_owed);
        _burstDue = true;
        IsPlaying = true;
        Engine.Particles.Add(this);
        if (ShakesCamera && Settings.Shake > 0f)
        {
            Engine.CameraShake.Add(Settings.Shake);
        }
    }

    /// <summary>Lets no more particles out; those out already live their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _burstDue = false;
        Engine.Particles.Remove(this);
    }

    /// <summary>Lets out what the frame owes; false once nothing more will come.</summary>
    internal bool Emit(float deltaTime)
    {
        if (!IsLive || !IsPlaying)
        {
            IsPlaying = false;
            return false;
        }

        // A hidden effect holds its breath until shown.
        if (!Owner.IsShownInHierarchy)
        {
            return true;
        }

        var particles = Engine.Particles;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var running = false;
        var emitters = Settings.Emitters;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            var count = _burstDue ? emitter.Burst : 0;
            if (emitter.Rate > 0f && _elapsed[i] < emitter.Duration)
            {
                _owed[i] += emitter.Rate * MathF.Min(deltaTime, emitter.Duration - _elapsed[i]);
                _elapsed[i] += deltaTime;
                var whole = (int)_owed[i];
                _owed[i] -= whole;
                count += whole;
                running |= _elapsed[i] < emitter.Duration;
            }

            for (var n = 0; n < count; n++)
            {
                particles.Spawn(emitter, origin, rotation);
            }
        }

        _burstDue = false;
        IsPlaying = running;
        return running;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected internal override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected internal override void OnRemove() => Stop();
}
