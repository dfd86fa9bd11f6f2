using System.Numerics;
using Scrapyard.Platform.Maths;

namespace Scrapyard.Platform.Effects;

/// <summary>
/// Every live particle of the game in one preallocated pool, moved once a frame after the tweens with the game's
/// seeded random numbers, so effects play the same headless and in the window and a frame allocates nothing.
/// A full pool lets no more out until some die.
/// </summary>
public sealed class ParticleSystem
{
    public const int DefaultCapacity = 4096;

    private const float DegreesToRadians = MathF.PI / 180f;

    private readonly GameRandom _random;
    private readonly Particle[] _particles;
    private readonly List<ParticleEffect> _playing = new(64);
    private int _count;

    public ParticleSystem(GameRandom random, int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _random = random;
        _particles = new Particle[capacity];
    }

    public int Capacity => _particles.Length;

    public int Count => _count;

    /// <summary>Particles asked for while the pool was full, never let out.</summary>
    public long Dropped { get; private set; }

    /// <summary>The live particles, in no particular order; valid until the next step.</summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>Ages and moves the live particles, ends the spent ones, then lets out what the playing effects owe.</summary>
    public void Step(float deltaTime)
    {
        Integrate(deltaTime);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (!_playing[i].Emit(deltaTime))
            {
                _playing.RemoveAt(i);
            }
        }
    }

    /// <summary>Ends every live particle at once, as a scene load does.</summary>
    public void Clear()
    {
        Array.Clear(_particles, 0, _count);
        _count = 0;
    }

    internal void Add(ParticleEffect effect)
    {
        if (!_playing.Contains(effect))
        {
            _playing.Add(effect);
        }
    }

    internal void Remove(ParticleEffect effect) => _playing.Remove(effect);

    internal void Spawn(EmitterSettings emitter, Vector3 origin, Quaternion rotation)
    {
        if (_count == _particles.Length)
        {
            Dropped++;
            return;
        }

        ref var particle = ref _particles[_count++];
        var direction = Vector3.Transform(InCone(emitter.Direction, emitter.Spread), rotation);
        // The cube root spreads starts evenly through the ball rather than bunching them at its middle.
        particle.Position = origin + InCone(Vector3.UnitY, 180f) * (emitter.Radius * MathF.Cbrt(_random.Value));
        particle.Velocity = direction * _random.Range(emitter.SpeedMin, emitter.SpeedMax);
        particle.Axis = InCone(Vector3.UnitY, 180f);
        particle.SpinRate = _random.Range(-1f, 1f) * emitter.Spin * DegreesToRadians;
        particle.Age = 0f;
        particle.Lifetime = MathF.Max(1e-3f, _random.Range(emitter.LifetimeMin, emitter.LifetimeMax));
        particle.Emitter = emitter;
    }

    private void Integrate(float deltaTime)
    {
        var i = 0;
        while (i < _count)
        {
            ref var particle = ref _particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                _count--;
                particle = _particles[_count];
                _particles[_count] = default;
                continue;
            }

            var emitter = particle.Emitter;
            particle.Velocity.Y -= emitter.Gravity * deltaTime;
            if (emitter.Drag > 0f)
            {
                particle.Velocity *= MathF.Max(0f, 1f - emitter.Drag * deltaTime);
            }

            particle.Position += particle.Velocity * deltaTime;
            i++;
        }
    }

    // A unit vector spread evenly over the cap of the given half-angle about the axis.
    private Vector3 InCone(Vector3 axis, float spreadDegrees)
    {
        var along = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var cosSpread = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * DegreesToRadians);
        var z = _random.Range(cosSpread, 1f);
        var turn = _random.Range(0f, 2f * MathF.PI);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var helper = MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(along, helper));
        var up = Vector3.Cross(along, side);
        return along * z + side * (ring * MathF.Cos(turn)) + up * (ring * MathF.Sin(turn));
    }
}
