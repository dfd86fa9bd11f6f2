using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform.Settings;

/// <summary>
/// The player's own choices, kept in the store under keys of their own beside the progress: read once when the game
/// starts, written the moment one changes. A value out of its range reads as its default.
/// </summary>
public sealed class PlayerSettings
{
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string CameraShakeKey = "settings.cameraShake";
    public const string FullscreenKey = "settings.fullscreen";
    public const string QualityKey = "settings.quality";
    public const string CameraZoomKey = "settings.cameraZoom";

    /// <summary>The nearest and the furthest the zoom brings the view, in percent of each framing's distance.</summary>
    public const int NearestZoom = 70;
    public const int FurthestZoom = 140;
    public const string WindowXKey = "settings.windowX";
    public const string WindowYKey = "settings.windowY";
    public const string WindowWidthKey = "settings.windowWidth";
    public const string WindowHeightKey = "settings.windowHeight";

    // What the store gives for a window place never yet kept.
    private const int NoValue = int.MinValue;

    private readonly IStore _store;
    private int _effectsVolume;
    private int _musicVolume;
    private bool _cameraShake;
    private bool _fullscreen;
    private RenderQuality _quality;
    private int _cameraZoom;

    public PlayerSettings(IStore store)
    {
        _store = store;
        _effectsVolume = Percent(EffectsVolumeKey, 80);
        _musicVolume = Percent(MusicVolumeKey, 50);
        _cameraShake = Flag(CameraShakeKey, true);
        _fullscreen = Flag(FullscreenKey, false);
        var quality = store.GetInt(QualityKey, (int)RenderQuality.Auto);
        _quality = Enum.IsDefined((RenderQuality)quality) ? (RenderQuality)quality : RenderQuality.Auto;
        var zoom = store.GetInt(CameraZoomKey, 100);
        _cameraZoom = zoom is >= NearestZoom and <= FurthestZoom ? zoom : 100;
        Keys = new KeyBindings(store);
        Keys.Changed += () => Changed?.Invoke();
    }

    /// <summary>The keyboard keys the player chose for the game's keys.</summary>
    public KeyBindings Keys { get; }

    /// <summary>Raised after any setting changed, so the window and the mixer can follow.</summary>
    public event Action? Changed;

    /// <summary>Sound effects' loudness, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => _effectsVolume;
        set => Set(ref _effectsVolume, Math.Clamp(value, 0, 100), EffectsVolumeKey, Math.Clamp(value, 0, 100));
    }

    /// <summary>The music's loudness, 0 to 100.</summary>
    public int MusicVolume
    {
        get => _musicVolume;
        set => Set(ref _musicVolume, Math.Clamp(value, 0, 100), MusicVolumeKey, Math.Clamp(value, 0, 100));
    }

    public bool CameraShake
    {
        get => _cameraShake;
        set => Set(ref _cameraShake, value, CameraShakeKey, value ? 1 : 0);
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => Set(ref _fullscreen, value, FullscreenKey, value ? 1 : 0);
    }

    /// <summary>The window's way of drawing, which a settings panel steps through.</summary>
    public RenderQuality Quality
    {
        get => _quality;
        set => Set(ref _quality, value, QualityKey, (int)value);
    }

    /// <summary>The view's distance in percent of each framing's own, kept within <see cref="NearestZoom"/> and <see cref="FurthestZoom"/>.</summary>
    public int CameraZoom
    {
        get => _cameraZoom;
        set => Set(ref _cameraZoom, Math.Clamp(value, NearestZoom, FurthestZoom), CameraZoomKey, Math.Clamp(value, NearestZoom, FurthestZoom));
    }

    /// <summary>The windowed size and place the game closed in last time, if it has closed in a window before.</summary>
    public WindowPlace? Window
    {
        get
        {
            var x = _store.GetInt(WindowXKey, NoValue);
            var y = _store.GetInt(WindowYKey, NoValue);
            var width = _store.GetInt(WindowWidthKey, NoValue);
            var height = _store.GetInt(WindowHeightKey, NoValue);
            return x != NoValue && y != NoValue && width is >= 320 and <= 7680 && height is >= 240 and <= 4320
                ? new WindowPlace(x, y, width, height)
                : null;
        }
    }

    /// <summary>Keeps the windowed size and place for the next run.</summary>
    public void RememberWindow(WindowPlace place)
    {
        _store.SetInt(WindowXKey, place.X);
        _store.SetInt(WindowYKey, place.Y);
        _store.SetInt(WindowWidthKey, place.Width);
        _store.SetInt(WindowHeightKey, place.Height);
    }

    private void Set<T>(ref T field, T value, string key, int stored)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _store.SetInt(key, stored);
        Changed?.Invoke();
    }

    private int Percent(string key, int fallback)
    {
        var value = _store.GetInt(key, fallback);
        return value is >= 0 and <= 100 ? value : fallback;
    }

    private bool Flag(string key, bool fallback) => _store.GetInt(key, fallback ? 1 : 0) switch
    {
        0 => false,
        1 => true,
        _ => fallback,
    };
}
