/*
 * Checks two rules of the headless host: stepping by seconds fails with an error when the engine
 * is paused, and sounds and haptic pulses are kept only when recording is asked for.
 */
using Scrapyard.Game.Audio;
using Scrapyard.Platform.Hosting;

namespace Scrapyard.Tests.Platform.Hosting;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SteppingSecondsWhilePausedThrowsInsteadOfWaitingForEver(bool pausedBefore)
    {
        using var host = new HeadlessHost([]);
        host.Step();
        if (pausedBefore)
        {
            host.Engine.SetPaused(true);
        }
        else
        {
            // Pauses on the first frame stepped.
            host.Engine.Input.HasFocus = false;
        }

        // Engine time stands still while paused, so the second asked for would never pass. The
        // error must come both for a pause set beforehand and for one that begins during the
        // stepping.
        var error = Assert.Throws<InvalidOperationException>(() => host.StepSeconds(1));

        Assert.Contains("paused", error.Message, StringComparison.Ordinal);
        // Undoes both causes whichever case ran, then shows that the same host can step by time
        // again. Whole frames may overshoot the 0.5 seconds by up to one fixed step.
        host.Engine.Input.HasFocus = true;
        host.Engine.SetPaused(false);
        var time = host.Time;
        host.StepSeconds(0.5);
        Assert.InRange(host.Time - time, 0.5 - 1e-4, 0.5 + host.FixedStep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHostKeepsTheSoundsAndPulsesOfARunOnlyWhenAskedTo(bool record)
    {
        using var host = new HeadlessHost([], record: record);
        host.Step();

        host.Engine.Audio.Play(GameSounds.CashTick);
        host.Engine.Haptics.Light();

        Assert.Equal(record ? 1 : 0, host.Audio.Played.Count);
        Assert.Equal(record ? 1 : 0, host.Haptics.Pulses.Count);
    }
}
