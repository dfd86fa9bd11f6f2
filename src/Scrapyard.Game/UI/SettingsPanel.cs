using System.Globalization;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// The settings card over the pause screen: steps the two volumes, switches camera shake and fullscreen, and
/// steps the quality through Auto, Low and High. Every change is the stored setting's own, so the mixer, the camera
/// and the window follow it at once, and a change made elsewhere (F11) shows here too.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>How far one tap moves a volume, in percent.</summary>
    public const int VolumeStep = 10;

    public required SceneObject home { get; init; }

    public required SceneObject card { get; init; }

    public required UIText effectsValue { get; init; }

    public required UIText musicValue { get; init; }

    public required UIText shakeValue { get; init; }

    public required UIText fullscreenValue { get; init; }

    public required UIText qualityValue { get; init; }

    private PlayerSettings Settings => Engine.Settings;

    public void TapOpen()
    {
        home.Hide();
        card.Show();
    }

    public void TapBack()
    {
        card.Hide();
        home.Show();
    }

    public void TapEffectsDown() => Settings.EffectsVolume -= VolumeStep;

    public void TapEffectsUp() => Settings.EffectsVolume += VolumeStep;

    public void TapMusicDown() => Settings.MusicVolume -= VolumeStep;

    public void TapMusicUp() => Settings.MusicVolume += VolumeStep;

    public void TapShake() => Settings.CameraShake = !Settings.CameraShake;

    public void TapFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;

    public void TapQuality() => Settings.Quality = Settings.Quality switch
    {
        RenderQuality.Auto => RenderQuality.Low,
        RenderQuality.Low => RenderQuality.High,
        _ => RenderQuality.Auto,
    };

    protected override void OnStart()
    {
        Show();
        Settings.Changed += Show;
        Engine.PauseChanged += OnPauseChanged;
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected override void OnRemove()
    {
        Settings.Changed -= Show;
        Engine.PauseChanged -= OnPauseChanged;
    }

    // Each pause opens on the pause screen itself, not on the card left open last time.
    private void OnPauseChanged(bool paused) => TapBack();

    private void Show()
    {
        effectsValue.Value = Settings.EffectsVolume.ToString(CultureInfo.InvariantCulture);
        musicValue.Value = Settings.MusicVolume.ToString(CultureInfo.InvariantCulture);
        shakeValue.Value = OnOff(Settings.CameraShake);
        fullscreenValue.Value = OnOff(Settings.Fullscreen);
        qualityValue.Value = Settings.Quality switch
        {
            RenderQuality.Low => "LOW",
            RenderQuality.High => "HIGH",
            _ => "AUTO",
        };
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";
}
