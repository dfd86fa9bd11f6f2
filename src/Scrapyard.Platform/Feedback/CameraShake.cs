using System.Numerics;

namespace Scrapyard.Platform.Feedback;

/// <summary>
/// The main camera's shake: haptic pulses and effects raise its strength, it fades by itself, and its offset is a
/// wobble with phases drawn from the game's seed, so one seed and one run of frames shake the same, headless too.
/// Switching it off stills the camera and leaves haptics alone.
/// </summary>
public sealed class CameraShake
{
    /// <summary>How far the camera strays at full strength, in metres.</summary>
    public const float MaxOffset = 0.08f;

    private const float FadePerSecond = 6f;

    private readonly Vector3 _phase;
    private bool _enabled = true;
    private float _time;

    public CameraShake(int seed)
    {
        // Its own sequence, so shaking never moves the game's random numbers.
        var random = new Random(seed);
        _phase = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * (2f * MathF.PI);
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
            {
                Strength = 0f;
            }
        }
    }

    /// <summary>Current strength in [0, 1].</summary>
    public float Strength { get; private set; }

    /// <summary>Where the camera is pushed this frame, in world metres.</summary>
    public Vector3 Offset
    {
        get
        {
            if (Strength <= 0f)
            {
                return Vector3.Zero;
            }

            // Unrelated frequencies make a wobble that never visibly repeats.
            var t = _time;
            var wobble = new Vector3(
                MathF.Sin(t * 47.3f + _phase.X) + 0.5f * MathF.Sin(t * 83.1f + 2.9f),
                MathF.Sin(t * 53.9f + _phase.Y) + 0.5f * MathF.Sin(t * 71.7f + 1.3f),
                MathF.Sin(t * 41.1f + _phase.Z) + 0.5f * MathF.Sin(t * 91.3f + 3.7f)) / 1.5f;
            return wobble * (Strength * MaxOffset);
        }
    }

    public void Pulse(HapticPulse pulse) => Add(StrengthOf(pulse));

    /// <summary>Shakes at least this hard; a weaker shake never cuts a stronger one short.</summary>
    public void Add(float strength)
    {
        if (_enabled)
        {
            Strength = Math.Clamp(MathF.Max(Strength, strength), 0f, 1f);
        }
    }

    /// <summary>Moves the wobble on and fades it; the game loop calls it once a frame, paused or not.</summary>
    public void Advance(float deltaTime)
    {
        _time += deltaTime;
        Strength = MathF.Max(0f, Strength - FadePerSecond * deltaTime);
    }

    private static float StrengthOf(HapticPulse pulse) => pulse switch
    {
        HapticPulse.Heavy => 1f,
        HapticPulse.Medium => 0.55f,
        _ => 0.25f,
    };
}
