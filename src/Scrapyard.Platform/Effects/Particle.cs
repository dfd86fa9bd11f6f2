using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Effects;

/// <summary>One live particle in the pool, in world space; it outlives the effect that let it out.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Unit axis it tumbles about.</summary>
    public Vector3 Axis;

    /// <summary>Radians a second about <see cref="Axis"/>.</summary>
    public float SpinRate;

    public float Age;
    public float Lifetime;
    public EmitterSettings Emitter;

    /// <summary>Share of its life gone, in [0, 1].</summary>
    public readonly float Life => Math.Clamp(Age / Lifetime, 0f, 1f);

    public readonly float Size => Emitter.SizeAt(Life);

    public readonly Rgba Color => Emitter.ColorAt(Life);

    public readonly ParticleKind Kind => Emitter.Kind;

    public readonly Quaternion Rotation => Quaternion.CreateFromAxisAngle(Axis, SpinRate * Age);
}
