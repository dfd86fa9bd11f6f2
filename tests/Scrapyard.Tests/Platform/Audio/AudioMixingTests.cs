/*
 * Checks how sound requests made to the engine's audio arrive at an output that records them.
 * Settings supply a volume for effects and one for music, from 0 to 100, and the recorded gain is
 * that share times the sound's own volume. One-off sounds are read from Played, while loops are
 * read by their current gain and pitch, since volume changes and pausing alter them as they run.
 */
using Scrapyard.Game.Audio;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Input;

namespace Scrapyard.Tests.Platform.Audio;

public sealed class AudioMixingTests
{
    /// <summary>
    /// Columns are sound, effects volume, music volume, own volume and expected gain: music at 20
    /// with 0.5 gives 0.2 * 0.5 = 0.1. The two bus volumes differ in each row, so taking the wrong
    /// bus gives a wrong gain.
    /// </summary>
    public static TheoryData<SoundId, int, int, float, float> Gains => new()
    {
        { GameSounds.Click, 80, 50, 1f, 0.8f },
        { GameSounds.ExplosionLarge, 80, 50, 0.5f, 0.4f },
        { GameSounds.Footstep, 100, 0, 0.3f, 0.3f },
        { GameSounds.Music, 80, 50, 1f, 0.5f },
        { GameSounds.Music, 100, 20, 0.5f, 0.1f },
        { GameSounds.HumStacker, 40, 100, 0.5f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void ASoundsGainIsItsBusVolumeTimesItsOwn(SoundId id, int effects, int music, float volume, float gain)
    {
        using var host = new HeadlessHost([]);
        host.Engine.Settings.EffectsVolume = effects;
        host.Engine.Settings.MusicVolume = music;

        host.Engine.Audio.Play(id, volume);
        host.Engine.Audio.Loop(id, volume);

        Assert.Equal(gain, Assert.Single(host.Audio.Played).Gain, 4);
        Assert.Equal(gain, host.Audio.LoopGain(id), 4);
    }

    [Fact]
    public void ABusTurnedDownToNothingPlaysNoneOfItsSoundsButTheOtherBusPlaysOn()
    {
        using var host = new HeadlessHost([]);
        host.Engine.Settings.EffectsVolume = 0;

        host.Engine.Audio.Play(GameSounds.CashTick);
        host.Engine.Audio.Play(GameSounds.Music);

        // The muted sound must not reach the output at all; one sent with gain 0 would make two
        // entries and fail.
        Assert.Equal(GameSounds.Music, Assert.Single(host.Audio.Played).Id);
    }

    [Fact]
    public void ChangingAVolumeOrPausingReappliesTheLoopsThatAreSoundingAndPausingSilencesOnlyTheEffects()
    {
        using var host = new HeadlessHost([]);
        var audio = host.Engine.Audio;
        host.Engine.Settings.EffectsVolume = 100;
        host.Engine.Settings.MusicVolume = 100;
        audio.Loop(GameSounds.HumShredder, 0.5f, 1.2f);
        audio.Loop(GameSounds.Music, 1f);

        // No step follows, so the new volume has to reach the sounding loop as soon as it is set.
        host.Engine.Settings.MusicVolume = 30;
        Assert.Equal((0.5f, 0.3f), (host.Audio.LoopGain(GameSounds.HumShredder), host.Audio.LoopGain(GameSounds.Music)));

        // The tap pauses the game once a step has processed it, and the same pair below resumes
        // it. The effects loop drops to 0 but is not forgotten: it returns with its gain of 0.5
        // and its pitch of 1.2.
        host.TapKey(Key.Escape);
        host.Step();
        Assert.Equal((0f, 0.3f), (host.Audio.LoopGain(GameSounds.HumShredder), host.Audio.LoopGain(GameSounds.Music)));

        host.TapKey(Key.Escape);
        host.Step();
        Assert.Equal((0.5f, 1.2f), (host.Audio.LoopGain(GameSounds.HumShredder), host.Audio.LoopPitch(GameSounds.HumShredder)));

        audio.StopLoop(GameSounds.HumShredder);
        Assert.Equal(0f, host.Audio.LoopGain(GameSounds.HumShredder));
    }

    [Fact]
    public void ANewOutputTakesUpTheLoopsAlreadySounding()
    {
        using var host = new HeadlessHost([]);
        host.Engine.Settings.MusicVolume = 100;
        host.Engine.Audio.Loop(GameSounds.Music, 0.7f);
        var next = new RecordingAudio();

        // The loop was started on the previous output and is not asked for again, so the
        // assignment itself must hand it over.
        host.Engine.Audio.Output = next;

        Assert.Equal(0.7f, next.LoopGain(GameSounds.Music), 4);
    }
}
