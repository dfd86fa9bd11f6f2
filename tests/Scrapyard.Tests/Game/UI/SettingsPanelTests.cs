/*
 * Taps through the settings card that opens from the pause screen and checks that the stored
 * settings, the running engine and the captions on the card agree. Paused, TapOn and the other
 * screen helpers bring a game to the pause and press its buttons by name; Shown then reads the
 * five captions in a fixed order. The tests also follow the ways out of the card, since closing it
 * and ending the pause are separate steps.
 */
using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Settings;
using static Scrapyard.Tests.Game.FrontEnd.Screens;

namespace Scrapyard.Tests.Game.UI;

public sealed class SettingsPanelTests
{
    [Fact]
    public void TheSettingsCardOpensFromThePauseAndEveryTapIsStoredFollowedAndShownWhileTheGameStaysPaused()
    {
        using var game = Paused(new TestGame());
        var host = game.Host;

        TapOn(game, "Settings");
        Assert.True(game.Find("SettingsScreen")!.IsShown);
        Assert.False(game.Find("PauseHome")!.IsShown);
        // Quality goes from Auto to Low to High, so its two taps end on High. The seven taps here
        // and the one on Settings make the eight clicks counted below.
        foreach (var name in (string[])["EffectsDown", "EffectsDown", "MusicUp", "ShakeSwitch", "FullscreenSwitch", "QualitySwitch", "QualitySwitch"])
        {
            TapOn(game, name);
        }

        Assert.True(host.Engine.IsPaused);
        var stored = new PlayerSettings(game.Store);
        Assert.Equal((60, 60, false, true, RenderQuality.High), (stored.EffectsVolume, stored.MusicVolume, stored.CameraShake, stored.Fullscreen, stored.Quality));
        Assert.Equal(["60", "60", "OFF", "ON", "HIGH"], Shown(game));
        // A volume of 60 reaches the mixer and the music loop as a gain of 60 / 100 = 0.6.
        Assert.Equal(0.6f, host.Engine.Audio.Mixer.EffectsVolume, 4);
        Assert.Equal(0.6f, host.Audio.LoopGain(GameSounds.Music), 4);
        Assert.False(host.Engine.CameraShake.Enabled);
        Assert.Equal(8, host.Audio.Count(GameSounds.Click));

        // F11 switches fullscreen without the card, and the open card's caption must follow from
        // ON to OFF.
        host.TapKey(Key.F11);
        host.Step();
        Assert.Equal("OFF", game.Find("FullscreenSwitch")!.Transform.Children[0].Owner.Text!.Value);
    }

    [Fact]
    public void AClickBesideTheCardKeepsThePauseBackReturnsToThePauseScreenAndAClickThereResumes()
    {
        using var game = Paused(new TestGame());
        var host = game.Host;
        TapOn(game, "Settings");

        // The same point is tapped twice in this test: with the card open it does nothing, while
        // on the pause screen it resumes the game.
        host.Tap(new Vector2(20, 20));
        Assert.True(host.Engine.IsPaused);
        TapOn(game, "Back");
        Assert.True(game.Find("PauseHome")!.IsShown);
        Assert.False(game.Find("SettingsScreen")!.IsShown);
        Assert.True(host.Engine.IsPaused);

        host.Tap(new Vector2(20, 20));

        Assert.False(host.Engine.IsPaused);
    }

    [Fact]
    public void AVolumeStopsAtItsEndsAndQualityGoesRoundAutoLowHigh()
    {
        using var game = Paused(new TestGame());
        TapOn(game, "Settings");

        // Three steps up must reach 100 and stop there, whatever part of the last step is left
        // over.
        for (var i = 0; i < 3; i++)
        {
            TapOn(game, "EffectsUp");
        }

        TapOn(game, "QualitySwitch");
        Assert.Equal("LOW", Shown(game)[4]);
        TapOn(game, "QualitySwitch");
        TapOn(game, "QualitySwitch");

        Assert.Equal((100, RenderQuality.Auto), (game.Host.Engine.Settings.EffectsVolume, game.Host.Engine.Settings.Quality));
        Assert.Equal("100", Shown(game)[0]);
    }

    [Fact]
    public void EscClosesTheCardBeforeThePauseAndACardLeftOpenIsClosedByTheNextPause()
    {
        using var game = Paused(new TestGame());
        TapOn(game, "Settings");

        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        Assert.True(game.Host.Engine.IsPaused);
        Assert.True(game.Find("PauseHome")!.IsShown);
        TapOn(game, "Settings");
        // Ended some other way than by Esc, the pause leaves the card as it was.
        game.Host.Engine.SetPaused(false);
        game.Host.TapKey(Key.Escape);
        game.Host.Step();

        Assert.True(game.Host.Engine.IsPaused);
        Assert.True(game.Find("PauseHome")!.IsShown);
        Assert.False(game.Find("SettingsScreen")!.IsShown);
    }

    /// <summary>
    /// The order is effects, music, shake, fullscreen, quality; tests pick captions by index, 0 for
    /// effects and 4 for quality.
    /// </summary>
    private static string[] Shown(TestGame game) =>
    [
        game.Find("EffectsValue")!.Text!.Value,
        game.Find("MusicValue")!.Text!.Value,
        Caption(game, "ShakeSwitch"),
        Caption(game, "FullscreenSwitch"),
        Caption(game, "QualitySwitch"),
    ];

    /// <summary>
    /// A button's caption is the text of its first child, so that child must stay first.
    /// </summary>
    private static string Caption(TestGame game, string button) => game.Find(button)!.Transform.Children[0].Owner.Text!.Value;
}
