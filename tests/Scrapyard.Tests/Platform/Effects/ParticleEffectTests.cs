/*
 * Plays particle effects in a headless game and checks the live particles they leave in the
 * engine: their number, motion, colour, randomness and cost. Most tests put an effect in the scene
 * with Place, step the host and read Engine.Particles; the pool test uses a ParticleSystem by
 * itself. Tests needing exact numbers vary the Straight emitter, while the others use the game's
 * presets. Effects only emit as the host steps, so the number of steps before an assertion is part
 * of each test.
 */
using System.Numerics;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Tests.Platform.Effects;

/// <summary>
/// Needed for the allocation test at the end: the collection keeps other tests from running
/// alongside and disturbing the count.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class ParticleEffectTests
{
    /// <summary>
    /// Equal minimums and maximums and no spread leave nothing to chance: one particle, moving
    /// along +z at speed 3, living 2 seconds. Tests change only the values they are about.
    /// </summary>
    private static readonly EmitterSettings Straight = new()
    {
        Burst = 1,
        LifetimeMin = 2f,
        LifetimeMax = 2f,
        SpeedMin = 3f,
        SpeedMax = 3f,
        Direction = Vector3.UnitZ,
        Spread = 0f,
    };

    public static TheoryData<string> Presets =>
    [
        nameof(EffectPresets.Sparks),
        nameof(EffectPresets.SmokePuff),
        nameof(EffectPresets.ExplosionSmall),
        nameof(EffectPresets.ExplosionMedium),
        nameof(EffectPresets.ExplosionLarge),
        nameof(EffectPresets.CashBurst),
    ];

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryPresetBurstsWhenPlayedAndIsGoneOnceItsLongestLifeHasPassed(string name)
    {
        var settings = Preset(name);
        using var host = new HeadlessHost([]);
        var effect = Place(host, settings, Vector3.Zero);
        host.Step();

        Assert.True(effect.IsPlaying is false, "a preset of bursts only is done once let out");
        // Nothing may have died or been dropped after one step, so the live count must equal the
        // sum of the bursts of all the preset's emitters.
        Assert.Equal(settings.Emitters.Sum(e => e.Burst), host.Engine.Particles.Count);
        host.StepSeconds(settings.Emitters.Max(e => e.LifetimeMax));
        Assert.Equal(0, host.Engine.Particles.Count);
    }

    [Fact]
    public void ExplosionsGrowWithTheirSizeInParticlesReachAndShake()
    {
        EffectSettings[] sizes = [EffectPresets.ExplosionSmall, EffectPresets.ExplosionMedium, EffectPresets.ExplosionLarge];
        var counts = sizes.Select(s => s.Emitters.Sum(e => e.Burst)).ToList();
        var reach = sizes.Select(s => s.Emitters.Max(e => e.SpeedMax)).ToList();
        var shakes = sizes.Select(s => s.Shake).ToList();

        // Sorting and removing duplicates gives back the same list only if it was strictly rising:
        // 10, 20, 20 would become 10, 20 and fail.
        Assert.Equal(counts.Order().Distinct(), counts);
        Assert.Equal(reach.Order().Distinct(), reach);
        Assert.Equal(shakes.Order().Distinct(), shakes);
    }

    [Fact]
    public void ARateRunsForItsDurationAndAnEndlessOneUntilStopped()
    {
        using var host = new HeadlessHost([]);
        // With no burst, 30 a second for 1 second gives 30, and one either way allows for step
        // rounding. The 9 second life outlasts the test, so the live count is the number ever
        // emitted.
        var timed = Place(host, new EffectSettings("Timed", Straight with { Burst = 0, Rate = 30f, Duration = 1f, LifetimeMin = 9f, LifetimeMax = 9f }), Vector3.Zero);
        host.StepSeconds(2);
        Assert.InRange(host.Engine.Particles.Count, 29, 31);
        Assert.False(timed.IsPlaying);

        using var endless = new HeadlessHost([]);
        // No duration is set, so emission goes on until Stop: 20 a second for 3 seconds is about
        // 60. A further second must then add none.
        var effect = Place(endless, new EffectSettings("Endless", Straight with { Burst = 0, Rate = 20f, LifetimeMin = 9f, LifetimeMax = 9f }), Vector3.Zero);
        endless.StepSeconds(3);
        effect.Stop();
        var atStop = endless.Engine.Particles.Count;
        endless.StepSeconds(1);
        Assert.InRange(atStop, 59, 61);
        Assert.Equal(atStop, endless.Engine.Particles.Count);
    }

    [Fact]
    public void ParticlesLeaveFromTheObjectAlongItsTurnedDirectionThenFallSlowAndChangeOverLife()
    {
        using var host = new HeadlessHost([]);
        var emitter = Straight with { Gravity = 10f, Drag = 0.5f, SizeStart = 1f, SizeEnd = 0f, ColorStart = new Rgba(200, 0, 100, 255), ColorEnd = new Rgba(0, 200, 100, 0) };
        var effect = Place(host, new EffectSettings("Aimed", emitter), new Vector3(5f, 1f, 7f));
        // A quarter turn about y carries +z to +x, so the speed of 3 must show up in X and vanish
        // from Z.
        effect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.Step();

        var born = host.Engine.Particles.Live[0];
        Assert.Equal(5f, born.Position.X, 3);
        Assert.Equal(7f, born.Position.Z, 3);
        Assert.Equal(3f, born.Velocity.X, 3);
        Assert.Equal(0f, born.Velocity.Z, 3);

        // About half of the 2 second life has gone, so size is near 0.5, red and green near 100
        // and alpha near 127. Gravity alone would give a fall of 10; the limit of 7 leaves room
        // for drag.
        host.StepSeconds(1);
        var older = host.Engine.Particles.Live[0];
        Assert.True(older.Position.X > 6f, "it travelled along +x");
        Assert.True(older.Velocity.X < 3f * 0.7f, "drag slowed it");
        Assert.True(older.Velocity.Y < -7f, "gravity pulled it down");
        Assert.InRange(older.Size, 0.45f, 0.55f);
        Assert.InRange(older.Color.R, 95, 105);
        Assert.InRange(older.Color.G, 95, 105);
        Assert.InRange(older.Color.A, 122, 132);
    }

    [Fact]
    public void OneSeedPlaysTheSameEffectTheSameWayAndAnotherDoesNot()
    {
        // Each call builds its own host, so two runs share nothing but the seed.
        static Vector3[] Positions(int seed)
        {
            using var host = new HeadlessHost([], seed: seed);
            Place(host, EffectPresets.ExplosionMedium, Vector3.Zero);
            host.StepSeconds(0.3);
            return host.Engine.Particles.Live.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Positions(5), Positions(5));
        Assert.NotEqual(Positions(5), Positions(6));
    }

    [Fact]
    public void EffectsDrawFromAStreamOfTheirOwnAndLeaveTheGamesNumbersAlone()
    {
        using var host = new HeadlessHost([], seed: 5);
        Place(host, EffectPresets.ExplosionLarge, Vector3.Zero);
        host.StepSeconds(0.3);

        // Makes sure particles were emitted; without any, the zero draws below would prove
        // nothing.
        Assert.NotEmpty(host.Engine.Particles.Live.ToArray());
        Assert.Equal(0, host.Engine.Random.Draws);
    }

    [Fact]
    public void AFullPoolDropsNewParticlesAndReusesTheSlotsOfDeadOnes()
    {
        var particles = new ParticleSystem(new GameRandom(1), capacity: 100);
        var shortLived = Straight with { LifetimeMin = 0.1f, LifetimeMax = 0.1f };
        // 150 births into 100 places leave 50 dropped. The later step of 0.2 outlasts the life of
        // 0.1, and the one spawn after it succeeds only if a dead particle's place can be used
        // again.
        for (var i = 0; i < 150; i++)
        {
            particles.Spawn(shortLived, Vector3.Zero, Quaternion.Identity);
        }

        Assert.Equal(100, particles.Count);
        Assert.Equal(50, particles.Dropped);

        particles.Step(0.2f);
        Assert.Equal(0, particles.Count);
        particles.Spawn(shortLived, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(1, particles.Count);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void PlayingShakesTheCameraOnlyWhenTheEffectsShakeIsSwitchedOn(bool shakes, float expected)
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "Boom");
        // Play is called directly and the host is never stepped, so the shake must come from the
        // call itself.
        obj.Add(new ParticleEffect(EffectPresets.ExplosionLarge) { PlayOnStart = false, ShakesCamera = shakes }).Play();

        Assert.Equal(expected, host.Engine.CameraShake.Strength);
    }

    [Fact]
    public void AHiddenEffectWaitsAndARemovedOnesParticlesLiveOnUntilASceneLoadClearsThem()
    {
        using var host = new HeadlessHost([new SceneBuilder("Empty", _ => { })]);
        var effect = Place(host, EffectPresets.SmokePuff, Vector3.Zero);
        // Hidden before the first step, so the effect has had no chance to emit.
        effect.Owner.Hide();
        host.Step(3);
        Assert.Equal(0, host.Engine.Particles.Count);

        effect.Owner.Show();
        effect.Play();
        host.Step();
        var count = host.Engine.Particles.Count;
        Assert.True(count > 0);

        // Particles are held by the engine, not by the object that emitted them, so removing the
        // owner must not change the count.
        effect.Owner.Remove();
        host.Step();
        Assert.Equal(count, host.Engine.Particles.Count);

        // Scene 0 is the empty one given to the host, so nothing in it can emit and any particle
        // left would be an old one.
        host.LoadScene(0);
        Assert.Equal(0, host.Engine.Particles.Count);
    }

    [Fact]
    public void ParticlesStandStillWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost([]);
        Place(host, EffectPresets.Sparks, Vector3.Zero);
        host.Step();
        // Comparing whole particles, not just their number, also catches ageing or movement during
        // the pause.
        var before = host.Engine.Particles.Live.ToArray();
        host.Engine.SetPaused(true);
        host.Step(10);

        Assert.Equal(before, host.Engine.Particles.Live.ToArray());
    }

    [Fact]
    public void TwoThousandLiveParticlesAllocateNothingAFrame()
    {
        using var host = new HeadlessHost([]);
        // 2000 a second living 1 second settles at about 2000. Running for 1.5 seconds passes the
        // first deaths, so the measured frames contain both births and deaths.
        Place(host, new EffectSettings("Steady", EffectPresets.SmokePuff.Emitters[0] with { Burst = 0, Rate = 2000f, LifetimeMin = 1f, LifetimeMax = 1f }), Vector3.Zero);
        host.StepSeconds(1.5);
        Assert.InRange(host.Engine.Particles.Count, 1950, 2050);

        Assert.Equal(0, Allocations.InSteadyFrames(host, 60));
    }

    /// <summary>
    /// Does not play the effect: by default it starts by itself when the host steps, so a caller
    /// can still turn or hide it first.
    /// </summary>
    private static ParticleEffect Place(HeadlessHost host, EffectSettings settings, Vector3 at) =>
        new SceneObject(host.Engine, settings.Name).WithPosition(at).Add(new ParticleEffect(settings));

    /// <summary>
    /// Looks the preset up by reflection, so it must be a public static field of EffectPresets; a
    /// property or an unknown name gives no field and the test fails with a null reference.
    /// </summary>
    private static EffectSettings Preset(string name) =>
        (EffectSettings)typeof(EffectPresets).GetField(name)!.GetValue(null)!;
}
