/*
 * Checks how haptic pulses shake the camera: how strong the shake is, how it fades, how it is
 * switched off and that it repeats for a given seed. One test pulses a `CameraShake` directly, and
 * the rest go through a headless host, where a pulse on `Haptics` reaches the engine's shake and
 * the next step produces the offset.
 */
using System.Numerics;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Hosting;

namespace Scrapyard.Tests.Platform.Feedback;

public sealed class CameraShakeTests
{
    [Fact]
    public void StrongerPulsesShakeHarderAndTheShakeFadesWithinAFewFrames()
    {
        var strengths = Enum.GetValues<HapticPulse>().Select(pulse =>
        {
            var shake = new CameraShake(seed: 1);
            shake.Pulse(pulse);
            return shake.Strength;
        }).ToList();
        // The enum values come in ascending order, so a sorted list means strength does not fall
        // from one pulse to the next. The distinct count below rules out ties.
        Assert.Equal(strengths.Order(), strengths);
        Assert.Equal(strengths.Count, strengths.Distinct().Count());

        using var host = new HeadlessHost([]);
        host.Haptics.Heavy();
        host.Haptics.Light();
        // The light pulse after the heavy one neither lowers the strength nor lifts it above 1.
        Assert.Equal(1f, host.Engine.CameraShake.Strength);
        var offsets = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            offsets.Add(host.Engine.CameraShake.Offset.Length());
        }

        Assert.InRange(offsets[0], 0.001f, CameraShake.MaxOffset * 1.5f);
        Assert.Equal(Vector3.Zero, host.Engine.CameraShake.Offset);
    }

    [Fact]
    public void SwitchedOffTheCameraStaysStillWhileHapticsGoOnBeingFelt()
    {
        using var host = new HeadlessHost([]);
        var felt = 0;
        host.Haptics.Felt += _ => felt++;
        host.Engine.CameraShake.Enabled = false;
        // Pulsed while the shake is off: `Felt` is still raised once, but the offset stays zero.
        host.Haptics.Heavy();
        host.Step();

        Assert.Equal(1, felt);
        Assert.Equal(Vector3.Zero, host.Engine.CameraShake.Offset);

        host.Engine.CameraShake.Enabled = true;
        host.Haptics.Heavy();
        host.Step();
        Assert.NotEqual(Vector3.Zero, host.Engine.CameraShake.Offset);

        // Switching off mid-shake stills the camera at once.
        host.Engine.CameraShake.Enabled = false;
        Assert.Equal(Vector3.Zero, host.Engine.CameraShake.Offset);
    }

    [Fact]
    public void TheWobbleFollowsTheSeedSoARunShakesTheSameEveryTime()
    {
        static List<Vector3> Wobble(int seed)
        {
            using var host = new HeadlessHost([], seed: seed);
            var offsets = new List<Vector3>();
            host.Haptics.Heavy();
            for (var i = 0; i < 8; i++)
            {
                host.Step();
                offsets.Add(host.Engine.CameraShake.Offset);
            }

            return offsets;
        }

        // Each call builds its own host, so equal lists depend on the seed and not on state left
        // from an earlier run.
        Assert.Equal(Wobble(3), Wobble(3));
        Assert.NotEqual(Wobble(3), Wobble(4));
    }

    [Fact]
    public void AShakeFadesWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost([]);
        // Paused before the pulse, so the shake both begins and dies away without game time
        // moving.
        host.Engine.SetPaused(true);
        host.Haptics.Heavy();
        host.Step(20);

        Assert.Equal(0f, host.Engine.CameraShake.Strength);
    }
}
