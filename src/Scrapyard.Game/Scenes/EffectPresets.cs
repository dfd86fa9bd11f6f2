/*
 * Holds the settings of the game's particle effects as static values, built once when the class is
 * initialised. Each effect is a name and one or more emitters, with a camera-independent Shake
 * value on the heavier ones. The three explosions come from one scaled recipe, and that recipe
 * shares its spark emitter with the plain Sparks effect, so a change to the emitter shows in all
 * four.
 */
using System.Numerics;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Scenes;

/// <summary>The game's own effects, which the platform's particle system plays: sparks, a smoke puff, explosions in three sizes, a burst of cash and a machine set free.</summary>
public static class EffectPresets
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours must stay
    /// above the effects that read them; moved below, they would still be default values when the
    /// effects are built.
    /// </summary>
    private static readonly Rgba FireHot = new(255, 214, 92);
    private static readonly Rgba FireCool = new(232, 92, 28);
    /// <summary>
    /// Also the starting colour of the lights in Unlock, so a new tint here reaches beyond sparks.
    /// </summary>
    private static readonly Rgba SparkHot = new(255, 232, 120);
    private static readonly Rgba SparkCool = new(255, 150, 44);
    private static readonly Rgba Soot = new(70, 66, 62, 180);
    /// <summary>
    /// Alpha 0 lets the soot fade out completely from its starting 180 instead of vanishing at the
    /// end of its life.
    /// </summary>
    private static readonly Rgba SootGone = new(150, 146, 140, 0);
    /// <summary>
    /// Colours the cash notes from start to end and is what Unlock's lights turn into.
    /// </summary>
    private static readonly Rgba Note = new(96, 196, 98);

    /// <summary>Hot chips thrown up and falling: metal on metal.</summary>
    public static readonly EffectSettings Sparks = new(
        "Sparks",
        SparkEmitter(24, speed: 1f));

    /// <summary>A grey puff that swells, rises and fades: an engine, a landing.</summary>
    public static readonly EffectSettings SmokePuff = new(
        "SmokePuff",
        new EmitterSettings
        {
            Kind = ParticleKind.Puff,
            Burst = 8,
            LifetimeMin = 0.8f,
            LifetimeMax = 1.4f,
            SpeedMin = 0.4f,
            SpeedMax = 1.2f,
            Spread = 60f,
            Radius = 0.2f,
            Gravity = -0.8f,
            Drag = 1.5f,
            Spin = 90f,
            SizeStart = 0.35f,
            SizeEnd = 0.9f,
            ColorStart = new Rgba(128, 126, 122, 220),
            ColorEnd = new Rgba(196, 194, 190, 0),
        });

    /// <summary>
    /// At 0.6 the bursts round to 17 fire, 8 soot and 11 spark particles. Shake is given on its own
    /// and doesn't follow from the scale.
    /// </summary>
    public static readonly EffectSettings ExplosionSmall = Explosion("ExplosionSmall", 0.6f, shake: 0.3f);

    /// <summary>
    /// Scale 1 plays the recipe's own numbers: 28, 14 and 18 particles.
    /// </summary>
    public static readonly EffectSettings ExplosionMedium = Explosion("ExplosionMedium", 1f, shake: 0.6f);

    /// <summary>
    /// At 1.7 the bursts round to 48, 24 and 31, so 103 particles against the small one's 36.
    /// </summary>
    public static readonly EffectSettings ExplosionLarge = Explosion("ExplosionLarge", 1.7f, shake: 1f);

    /// <summary>Notes flung up, tumbling as they fall: money earned.</summary>
    public static readonly EffectSettings CashBurst = new(
        "CashBurst",
        new EmitterSettings
        {
            Kind = ParticleKind.Note,
            Burst = 14,
            LifetimeMin = 0.9f,
            LifetimeMax = 1.3f,
            SpeedMin = 3f,
            SpeedMax = 5f,
            Spread = 35f,
            Gravity = 9.8f,
            Drag = 0.5f,
            Spin = 540f,
            SizeStart = 0.34f,
            SizeEnd = 0.12f,
            ColorStart = Note,
            ColorEnd = Note,
        });

    /// <summary>A fountain of gold and green lights over a whole machine, and a ring of dust at its foot: unlocked.</summary>
    public static readonly EffectSettings Unlock = new(
        "Unlock",
        new EmitterSettings
        {
            Kind = ParticleKind.Glow,
            Burst = 48,
            LifetimeMin = 0.9f,
            LifetimeMax = 1.5f,
            SpeedMin = 6f,
            SpeedMax = 10f,
            Spread = 30f,
            Radius = 2.2f,
            Gravity = 9.8f,
            Drag = 0.6f,
            Spin = 360f,
            SizeStart = 0.28f,
            SizeEnd = 0.1f,
            ColorStart = SparkHot,
            ColorEnd = Note,
        },
        new EmitterSettings
        {
            Kind = ParticleKind.Puff,
            Burst = 16,
            LifetimeMin = 0.8f,
            LifetimeMax = 1.3f,
            SpeedMin = 2f,
            SpeedMax = 3.5f,
            Direction = Vector3.UnitY,
            Spread = 85f,
            Radius = 2.5f,
            Drag = 2.5f,
            Spin = 90f,
            SizeStart = 0.5f,
            SizeEnd = 1.4f,
            ColorStart = new Rgba(196, 178, 140, 200),
            ColorEnd = new Rgba(210, 196, 170, 0),
        })
    {
        // As strong as the large explosion's shake.
        Shake = 1f,
    };

    // One recipe at three scales, so the sizes read as one family: a fireball, soot and flying sparks.
    private static EffectSettings Explosion(string name, float scale, float shake) => new(
        name,
        new EmitterSettings
        {
            Kind = ParticleKind.Glow,
            Burst = (int)MathF.Round(28 * scale),
            LifetimeMin = 0.35f,
            LifetimeMax = 0.7f,
            SpeedMin = 2.5f * scale,
            SpeedMax = 6f * scale,
            Radius = 0.3f * scale,
            Drag = 3f,
            Spin = 180f,
            SizeStart = 0.7f * scale,
            SizeEnd = 0.12f * scale,
            ColorStart = FireHot,
            ColorEnd = FireCool,
        },
        new EmitterSettings
        {
            Kind = ParticleKind.Puff,
            Burst = (int)MathF.Round(14 * scale),
            LifetimeMin = 0.9f,
            LifetimeMax = 1.6f,
            SpeedMin = 0.8f * scale,
            SpeedMax = 2.4f * scale,
            Spread = 100f,
            Radius = 0.4f * scale,
            Gravity = -1.2f,
            Drag = 2f,
            Spin = 90f,
            SizeStart = 0.35f * scale,
            SizeEnd = 1.3f * scale,
            ColorStart = Soot,
            ColorEnd = SootGone,
        },
        SparkEmitter((int)MathF.Round(18 * scale), speed: 1.4f * scale))
    {
        // Lifetimes, drag and gravity in the recipe are not scaled, so a bigger blast has more,
        // larger and faster particles but lasts as long as a small one.
        Shake = shake,
    };

    /// <summary>
    /// The speed factor multiplies both ends of the range: 1 gives 3 to 7, and the large
    /// explosion's 1.4 * 1.7 = 2.38 gives about 7.1 to 16.7. Size and lifetime stay fixed, so
    /// sparks look alike in every effect, and count is used as given, which is why Explosion rounds
    /// it first.
    /// </summary>
    private static EmitterSettings SparkEmitter(int count, float speed) => new()
    {
        Kind = ParticleKind.Glow,
        Burst = count,
        LifetimeMin = 0.25f,
        LifetimeMax = 0.55f,
        SpeedMin = 3f * speed,
        SpeedMax = 7f * speed,
        Direction = Vector3.UnitY,
        Spread = 70f,
        Gravity = 9.8f,
        SizeStart = 0.12f,
        SizeEnd = 0.04f,
        ColorStart = SparkHot,
        ColorEnd = SparkCool,
    };
}
