/*
 * Checks that RaylibAudio stays usable without a sound device: playing, looping and updating still
 * work as calls, and the device is asked for only once.
 */
using Scrapyard.Game.Audio;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class RaylibAudioTests
{
    [Fact]
    public void WithNoSoundDeviceTheGamePlaysSilentlyAndSaysSoOnce()
    {
        var log = new DebugLog(record: true);
        var asked = 0;

        // Returning false plays the part of a machine without sound.
        using var audio = RaylibAudio.Open(log, SoundBank.Build, openDevice: () =>
        {
            asked++;
            return false;
        });
        foreach (var id in GameSounds.All)
        {
            audio.Play(id, 1f, 1f);
            audio.SetLoop(id, 1f, 1f);
        }

        audio.Update();

        Assert.True(audio.IsSilent);
        Assert.Equal(1, asked);
        Assert.Contains("no sound device", Assert.Single(log.Lines));
    }
}
