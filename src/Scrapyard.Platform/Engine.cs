using System.Numerics;
using Scrapyard.Platform.Analytics;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Platform;

/// <summary>
/// One running game: its clock, input and services, and the frame that steps them in the order of
/// <see cref="Step"/>. Objects and behaviours live in its <see cref="ObjectLifecycle"/>, their removals in its
/// <see cref="RemovalQueue"/>, scenes in its <see cref="SceneManager"/>, pausing in its <see cref="PausePolicy"/>. A
/// scene load asked for during a frame waits for the start of the next one, so the old scene stays on screen until
/// the new one has run its first frame. Drawing belongs to the host and comes after.
/// </summary>
public sealed class Engine
{
    public Engine(EngineServices services, IReadOnlyList<SceneBuilder> scenes)
    {
        Lifecycle = new ObjectLifecycle(this);
        Store = services.Store;
        Log = services.Log;
        Notices = services.Notices;
        Haptics = services.Haptics;
        Random = new GameRandom(services.Seed);
        Settings = new PlayerSettings(services.Store);
        CameraShake = new CameraShake(services.Seed);
        FollowSettings();
        Settings.Changed += FollowSettings;
        Pause = new PausePolicy(this);
        Pause.Changed.Add(Audio.SetPaused);
        Haptics.Felt += CameraShake.Pulse;
        // A stream of their own, so how many sparks fly never changes what the game draws next.
        Particles = new ParticleSystem(new GameRandom(unchecked(services.Seed * 31 + 0x5EED)));
        DataFolder = services.DataFolder;
        Analytics = new AnalyticsServices(services.DataFolder, services.Log);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner(Time);
        Removals = new RemovalQueue(Time, Lifecycle, Routines, Tweens);
        Scenes = new SceneManager(this, scenes);
        Ui = new UiInput(this);
        Pools = new SpawnPools(this);
    }

    public FrameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public IStore Store { get; }

    /// <summary>The player's choices: volumes, shake, fullscreen, quality.</summary>
    public PlayerSettings Settings { get; }

    public DebugLog Log { get; }

    public Notices Notices { get; }

    public Haptics Haptics { get; }

    public GameRandom Random { get; }

    public CameraShake CameraShake { get; }

    /// <summary>Sound effects and music, mixed by the settings' volumes; silent until a host gives it an output.</summary>
    public AudioService Audio { get; } = new();

    public ParticleSystem Particles { get; }

    public AnalyticsServices Analytics { get; }

    /// <summary>Where the game keeps its files; null when it keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; } = new();

    public CameraRegistry Cameras { get; } = new();

    public SceneManager Scenes { get; }

    public UiInput Ui { get; }

    /// <summary>The scene's pools of what play spawns over and over; a scene load empties them with the scene.</summary>
    public SpawnPools Pools { get; }

    /// <summary>Size of the window's drawing area in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The camera the yard is drawn through; set by the scene.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>When play stops and resumes; the members below are its own, for the game's convenience.</summary>
    public PausePolicy Pause { get; }

    /// <summary>While paused, game time stands still and only input is read.</summary>
    public bool IsPaused => Pause.IsPaused;

    public bool CanPause
    {
        get => Pause.CanPause;
        set => Pause.CanPause = value;
    }

    public event Action<bool> PauseChanged
    {
        add => Pause.Changed.Add(value);
        remove => Pause.Changed.Remove(value);
    }

    public bool IsShutDown { get; private set; }

    /// <summary>Set by <see cref="Quit"/>: the host ends the run before its next frame, as it does when the window is closed.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Ends the run as closing the window does: the host stops and shuts the engine down, which saves what its owners save.</summary>
    public void Quit() => IsQuitting = true;

    /// <summary>The objects and behaviours, their creation and their every-frame steps.</summary>
    internal ObjectLifecycle Lifecycle { get; }

    /// <summary>The removals asked for, taken out as they fall due at the end of a frame.</summary>
    internal RemovalQueue Removals { get; }

    public IReadOnlyList<SceneObject> Objects => Lifecycle.Objects;

    public IReadOnlyList<Behaviour> Behaviours => Lifecycle.Behaviours;

    /// <summary>Runs one frame that covers <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        Input.BeginFrame();
        Pause.FollowFocus();

        // The window follows the setting, so F11 and the settings panel stay in step.
        if (Input.FullScreenToggled)
        {
            Settings.Fullscreen = !Settings.Fullscreen;
        }

        if (Pause.HoldsFrame())
        {
            return;
        }

        Time.Advance(realDelta);
        Scenes.LoadPending();
        Lifecycle.BeginFrame();
        Ui.Focus.StepInPlay();
        Ui.Dispatch();
        Physics.Step();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Step();
        Tweens.Step();
        Particles.Step(Time.DeltaTime);
        Lifecycle.RunLateUpdates();
        Removals.Process();
    }

    /// <summary>Ends every object, survivors included; the engine runs no more frames.</summary>
    public void ShutDown()
    {
        foreach (var obj in Objects)
        {
            if (obj.Parent is null)
            {
                obj.Remove();
            }
        }

        Removals.Process(force: true);
        IsShutDown = true;
    }

    /// <summary>A fresh copy of the template, placed before its behaviours' creation steps run.</summary>
    public SceneObject Spawn(Template template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null) =>
        Lifecycle.Spawn(template, position, rotation, parent);

    /// <summary>Pauses or resumes; a pause while <see cref="CanPause"/> is off does nothing.</summary>
    public void SetPaused(bool paused) => Pause.Set(paused);

    private void FollowSettings()
    {
        CameraShake.Enabled = Settings.CameraShake;
        Audio.SetVolumes(Settings.EffectsVolume, Settings.MusicVolume);
    }
}
