/*
 * Checks that PlayerSettings keeps the player's choices in a store, falls back to defaults for
 * values it cannot use, and takes effect in a running engine. A second PlayerSettings on the same
 * store stands for the next start of the game, so what it reads must have been stored, not just
 * held in memory. The tests of shake and of the full screen key run in a headless host, whose
 * engine keeps its settings in host.Store.
 */
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Settings;

public sealed class PlayerSettingsTests
{
    [Fact]
    public void ChoicesAreStoredAsTheyChangeAndReadBackOnTheNextStart()
    {
        var store = new MemoryStore();
        var changes = 0;
        var first = new PlayerSettings(store);
        first.Changed += () => changes++;

        first.EffectsVolume = 35;
        first.MusicVolume = 0;
        first.CameraShake = false;
        first.Fullscreen = true;
        first.Quality = RenderQuality.Low;
        first.Quality = RenderQuality.Low;

        // Six assignments make five changes, since setting Low a second time alters nothing and
        // must not raise Changed.
        Assert.Equal(5, changes);
        var again = new PlayerSettings(store);
        Assert.Equal((35, 0, false, true, RenderQuality.Low), (again.EffectsVolume, again.MusicVolume, again.CameraShake, again.Fullscreen, again.Quality));
    }

    [Theory]
    [InlineData(PlayerSettings.EffectsVolumeKey, 250)]
    [InlineData(PlayerSettings.MusicVolumeKey, -1)]
    [InlineData(PlayerSettings.CameraShakeKey, 7)]
    [InlineData(PlayerSettings.QualityKey, 9)]
    public void AValueOutOfItsRangeReadsAsItsDefault(string key, int stored)
    {
        var store = new MemoryStore();
        // Only one key is stored, so the other settings show their defaults anyway and the
        // comparison tests the bad one.
        store.SetInt(key, stored);

        var settings = new PlayerSettings(store);

        Assert.Equal((80, 50, true, false, RenderQuality.Auto), (settings.EffectsVolume, settings.MusicVolume, settings.CameraShake, settings.Fullscreen, settings.Quality));
    }

    [Fact]
    public void ShakeSwitchedOffStillsTheCameraButNotTheHaptics()
    {
        using var host = new Scrapyard.Platform.Hosting.HeadlessHost([]);
        host.Engine.Settings.CameraShake = false;

        host.Haptics.Heavy();

        Assert.False(host.Engine.CameraShake.Enabled);
        Assert.Equal(1, host.Haptics.Count(Scrapyard.Platform.Feedback.HapticPulse.Heavy));
    }

    [Fact]
    public void TheWindowsPlaceIsKeptForTheNextRunAndIsNothingUntilTheFirst()
    {
        var store = new MemoryStore();
        Assert.Null(new PlayerSettings(store).Window);

        // The first number is negative and must be kept so: a window on a screen left of the main
        // one has such a place.
        new PlayerSettings(store).RememberWindow(new WindowPlace(-1200, 40, 1600, 900));

        Assert.Equal(new WindowPlace(-1200, 40, 1600, 900), new PlayerSettings(store).Window);
    }

    [Theory]
    [InlineData(100, 900)]
    [InlineData(1600, 9000)]
    public void AWindowSizeNoWindowCouldHaveIsForgotten(int width, int height)
    {
        var store = new MemoryStore();
        // Each case pairs one impossible side with one the test above accepts: 100 is too narrow,
        // 9000 too high.
        new PlayerSettings(store).RememberWindow(new WindowPlace(0, 0, width, height));

        Assert.Null(new PlayerSettings(store).Window);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFullScreenKeyFlipsTheStoredSettingPausedOrNot(bool paused)
    {
        using var host = new Scrapyard.Platform.Hosting.HeadlessHost([]);
        host.Step();
        host.Engine.SetPaused(paused);

        host.TapKey(Scrapyard.Platform.Input.Key.F11);
        host.Step();
        // Fresh settings are read here, to show that the key stored the choice and did not only
        // change the engine.
        Assert.True(new PlayerSettings(host.Store).Fullscreen);
        host.TapKey(Scrapyard.Platform.Input.Key.F11);
        host.Step();

        Assert.False(host.Engine.Settings.Fullscreen);
        Assert.Equal(paused, host.Engine.IsPaused);
    }
}
