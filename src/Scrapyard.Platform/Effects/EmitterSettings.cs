using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Effects;

/// <summary>
/// One emitter of an effect, as data: a burst when played and a rate while playing, and how each particle starts
/// (speed in a cone about a direction, from a sphere about the effect), falls, slows, spins, grows and changes colour.
/// </summary>
public sealed record EmitterSettings
{
    public ParticleKind Kind { get; init; }

    /// <summary>Particles let out at once when the effect plays.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while the emitter runs.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds the rate runs for after each play; infinity runs it until the effect stops.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public float LifetimeMin { get; init; } = 1f;

    public float LifetimeMax { get; init; } = 1f;

    public float SpeedMin { get; init; }

    public float SpeedMax { get; init; }

    /// <summary>The cone's axis in the effect object's frame.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>The cone's half-angle in degrees: 0 a straight line, 90 a half sphere, 180 every way.</summary>
    public float Spread { get; init; } = 180f;

    /// <summary>Particles start this far at most from the effect's position, in metres.</summary>
    public float Radius { get; init; }

    /// <summary>Downward pull in metres a second squared; negative rises, like smoke.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of speed lost a second.</summary>
    public float Drag { get; init; }

    /// <summary>Tumbling speed at most, in degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>Edge length in metres at birth and at death, linear between.</summary>
    public float SizeStart { get; init; } = 0.2f;

    public float SizeEnd { get; init; }

    public Rgba ColorStart { get; init; } = Rgba.White;

    public Rgba ColorEnd { get; init; } = Rgba.White;

    public float SizeAt(float life) => SizeStart + (SizeEnd - SizeStart) * life;

    public Rgba ColorAt(float life) => new(
        Lerp(ColorStart.R, ColorEnd.R, life),
        Lerp(ColorStart.G, ColorEnd.G, life),
        Lerp(ColorStart.B, ColorEnd.B, life),
        Lerp(ColorStart.A, ColorEnd.A, life));

    private static byte Lerp(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * Math.Clamp(t, 0f, 1f));
}
