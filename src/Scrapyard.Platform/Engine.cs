using System.Numerics;
using Scrapyard.Platform.Analytics;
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
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Platform;

/// <summary>
/// One running game: its objects and behaviours, its clock, input and services, and the frame that steps them.
/// A frame runs, in this order: time, a pending scene load, input (with the UI's pointer callbacks), physics
/// volumes' enter, exit, begin and end, first frames of new behaviours, every-frame steps, timed routines, tweens,
/// particles, after-all steps, removals due. A scene load asked for during a frame waits for the start of the next one, so the
/// old scene stays on screen until the new one has run its first frame. Drawing belongs to the host and comes after.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<SceneObject> _removals = [];
    private readonly List<SceneObject> _removing = [];
    private int _nextCreationOrder;
    private bool _hadFocus = true;

    public Engine(EngineServices services, IReadOnlyList<SceneBuilder> scenes)
    {
        Store = services.Store;
        Log = services.Log;
        Haptics = services.Haptics;
        Random = new GameRandom(services.Seed);
        CameraShake = new CameraShake(services.Seed);
        Haptics.Felt += CameraShake.Pulse;
        Particles = new ParticleSystem(Random);
        DataFolder = services.DataFolder;
        Analytics = new AnalyticsServices(services.DataFolder, services.Log);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner(Time);
        Scenes = new SceneManager(this, scenes);
        Ui = new UiInput(this);
    }

    public FrameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public IStore Store { get; }

    public DebugLog Log { get; }

    public Haptics Haptics { get; }

    public GameRandom Random { get; }

    public CameraShake CameraShake { get; }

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

    /// <summary>Size of the window's drawing area in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The camera the yard is drawn through; set by the scene.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>While paused, game time stands still and only input is read. Escape toggles it; a click also resumes.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised with the new state whenever the game pauses or resumes.</summary>
    public event Action<bool>? PauseChanged;

    public bool IsShutDown { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Runs one frame that covers <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        Input.BeginFrame();
        if (_hadFocus && !Input.HasFocus)
        {
            SetPaused(true);
        }

        _hadFocus = Input.HasFocus;

        // The key or click that pauses or resumes does nothing else.
        var toggled = Input.IsKeyPressed(Key.Escape) || (IsPaused && Input.PointerPressed);
        if (toggled)
        {
            SetPaused(!IsPaused);
        }

        if (IsPaused || toggled)
        {
            return;
        }

        Time.Advance(realDelta);
        Scenes.LoadPending();
        Ui.Dispatch();
        Physics.Step();
        RunPhase(Phase.Start);
        RunPhase(Phase.Update);
        Routines.Step();
        Tweens.Step();
        Particles.Step(Time.DeltaTime);
        RunPhase(Phase.LateUpdate);
        ProcessRemovals();
    }

    /// <summary>Ends every object, survivors included; the engine runs no more frames.</summary>
    public void ShutDown()
    {
        foreach (var obj in _objects)
        {
            if (obj.Parent is null)
            {
                obj.Remove();
            }
        }

        ProcessRemovals(force: true);
        IsShutDown = true;
    }

    public SceneObject Spawn(Template template) => template.Build(this);

    public void SetPaused(bool paused)
    {
        if (paused != IsPaused)
        {
            IsPaused = paused;
            PauseChanged?.Invoke(paused);
        }
    }

    internal void Register(SceneObject obj) => _objects.Add(obj);

    internal void Attach(SceneObject owner, Behaviour behaviour)
    {
        behaviour.Attach(owner, _nextCreationOrder++);
        _behaviours.Add(behaviour);
        behaviour.OnCreate();
    }

    internal void ScheduleRemoval(SceneObject obj)
    {
        if (!_removals.Contains(obj))
        {
            _removals.Add(obj);
        }
    }

    /// <summary>Removes every object that does not survive a scene load, at once.</summary>
    internal void ClearScene()
    {
        foreach (var obj in _objects)
        {
            if (obj.Parent is null && !obj.SurvivesSceneLoad)
            {
                obj.Remove();
            }
        }

        Particles.Clear();
        // Not forced: the scene's objects are due now, and a survivor's delayed removal keeps its time.
        ProcessRemovals();
    }

    // Behaviours created during a phase wait for the next frame; hidden objects' behaviours wait until shown.
    private void RunPhase(Phase phase)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _behaviours[i];
            if (!behaviour.IsLive || !behaviour.Owner.IsShownInHierarchy || behaviour.HasStarted == (phase == Phase.Start))
            {
                continue;
            }

            switch (phase)
            {
                case Phase.Start:
                    behaviour.HasStarted = true;
                    behaviour.OnStart();
                    break;
                case Phase.Update:
                    behaviour.OnUpdate();
                    break;
                default:
                    behaviour.OnLateUpdate();
                    break;
            }
        }
    }

    private void ProcessRemovals(bool force = false)
    {
        if (_removals.Count == 0)
        {
            return;
        }

        _removing.Clear();
        for (var i = _removals.Count - 1; i >= 0; i--)
        {
            var obj = _removals[i];
            if (force || obj.RemoveAt <= Time.Time + 1e-5)
            {
                _removals.RemoveAt(i);
                CollectTree(obj);
            }
        }

        foreach (var obj in _removing)
        {
            obj.MarkRemoved();
        }

        foreach (var obj in _removing)
        {
            Tweens.KillAll(obj);
            foreach (var behaviour in obj.Behaviours)
            {
                Routines.StopAll(behaviour);
            }
        }

        foreach (var obj in _removing)
        {
            foreach (var behaviour in obj.Behaviours)
            {
                behaviour.OnRemove();
            }
        }

        foreach (var obj in _removing)
        {
            if (obj.Parent is { IsRemoved: false })
            {
                obj.Transform.DetachFromParent();
            }

            _removals.Remove(obj);
        }

        _objects.RemoveAll(static o => o.IsRemoved);
        _behaviours.RemoveAll(static b => !b.IsLive);
    }

    private void CollectTree(SceneObject obj)
    {
        if (obj.IsRemoved || _removing.Contains(obj))
        {
            return;
        }

        _removing.Add(obj);
        foreach (var child in obj.Transform.Children)
        {
            CollectTree(child.Owner);
        }
    }

    private enum Phase
    {
        Start,
        Update,
        LateUpdate,
    }
}
