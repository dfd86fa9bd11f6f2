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
    // Each frame step walks only the behaviours it concerns: those not started yet, and those that write the step.
    private readonly List<Behaviour> _starting = [];
    private readonly List<Behaviour> _updating = [];
    private readonly List<Behaviour> _lateUpdating = [];
    private readonly List<Behaviour> _uncreated = [];
    private readonly List<Behaviour> _waitingToBeShown = [];
    private readonly List<SceneObject> _removals = [];
    private readonly List<SceneObject> _removing = [];
    // The tops of the removed trees that had a parent: only their parents can stay.
    private readonly List<SceneObject> _removedUnderParents = [];
    // The ended behaviours whose removal step is due, in order, noted as they end.
    private readonly List<Behaviour> _removalSteps = [];
    private int _nextCreationOrder;
    private int _buildDepth;
    private bool _creating;

    // Counts the frames whose input has begun; a behaviour created within one starts in the next.
    private long _inputFrame;

    public Engine(EngineServices services, IReadOnlyList<SceneBuilder> scenes)
    {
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
        Pause.Changed += Audio.SetPaused;
        Haptics.Felt += CameraShake.Pulse;
        // A stream of their own, so how many sparks fly never changes what the game draws next.
        Particles = new ParticleSystem(new GameRandom(unchecked(services.Seed * 31 + 0x5EED)));
        DataFolder = services.DataFolder;
        Analytics = new AnalyticsServices(services.DataFolder, services.Log);
        Routines = new RoutineScheduler(Time);
        Tweens = new TweenRunner(Time);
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

    public event Action<bool>? PauseChanged
    {
        add => Pause.Changed += value;
        remove => Pause.Changed -= value;
    }

    public bool IsShutDown { get; private set; }

    /// <summary>Set by <see cref="Quit"/>: the host ends the run before its next frame, as it does when the window is closed.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Ends the run as closing the window does: the host stops and shuts the engine down, which saves what its owners save.</summary>
    public void Quit() => IsQuitting = true;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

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
        _inputFrame++;
        Ui.Focus.StepInPlay();
        Ui.Dispatch();
        Physics.Step();
        RunStarts();
        RunPhase(_updating, late: false);
        Routines.Step();
        Tweens.Step();
        Particles.Step(Time.DeltaTime);
        RunPhase(_lateUpdating, late: true);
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

    /// <summary>
    /// Builds a fresh copy of the template, puts it under <paramref name="parent"/> (the template's own place becoming
    /// its place in the parent), moves it to the given world position and rotation, and only then runs its behaviours'
    /// creation steps.
    /// </summary>
    public SceneObject Spawn(Template template, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        BeginBuild();
        try
        {
            var root = template.Build(this);
            var transform = root.Transform;
            if (parent is not null)
            {
                transform.SetParent(parent.Transform, keepWorld: false);
            }

            if (position is { } at)
            {
                transform.Position = at;
            }

            if (rotation is { } turn)
            {
                transform.Rotation = turn;
            }

            return root;
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Pauses or resumes; a pause while <see cref="CanPause"/> is off does nothing.</summary>
    public void SetPaused(bool paused) => Pause.Set(paused);

    private void FollowSettings()
    {
        CameraShake.Enabled = Settings.CameraShake;
        Audio.SetVolumes(Settings.EffectsVolume, Settings.MusicVolume);
    }

    internal void Register(SceneObject obj) => _objects.Add(obj);

    internal void Attach(SceneObject owner, Behaviour behaviour)
    {
        behaviour.Attach(owner, _nextCreationOrder++);
        // Added through a stale reference to a removed object: the next removal drops it with the others.
        behaviour.HasEnded = owner.IsRemoved;
        _behaviours.Add(behaviour);
        _starting.Add(behaviour);
        var steps = behaviour.Steps;
        behaviour.HasRemovalStep = steps.HasFlag(BehaviourSteps.Remove);
        if (steps.HasFlag(BehaviourSteps.Update))
        {
            _updating.Add(behaviour);
        }

        if (steps.HasFlag(BehaviourSteps.LateUpdate))
        {
            _lateUpdating.Add(behaviour);
        }

        _uncreated.Add(behaviour);
        RunCreationSteps();
    }

    /// <summary>A pooled behaviour taken again: its creation step at once, its first frame next, as for one attached now.</summary>
    internal void Recreate(Behaviour behaviour)
    {
        behaviour.HasStarted = false;
        behaviour.CreatedInFrame = _inputFrame;
        _starting.Add(behaviour);
        behaviour.OnCreate();
    }

    /// <summary>A pooled behaviour parked counts as never created, so removing its tree runs no second on-removal.</summary>
    internal static void Uncreate(Behaviour behaviour) => behaviour.CreatedInFrame = long.MaxValue;

    /// <summary>Objects made until the matching <see cref="EndBuild"/> run their creation steps then, placed.</summary>
    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        _buildDepth--;
        RunCreationSteps();
    }

    /// <summary>An object was shown: behaviours built hidden under it may now be created.</summary>
    internal void OnObjectShown()
    {
        if (_waitingToBeShown.Count == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _waitingToBeShown.Count; i++)
        {
            var behaviour = _waitingToBeShown[i];
            if (behaviour.Owner.IsShownInHierarchy)
            {
                _uncreated.Add(behaviour);
            }
            else
            {
                _waitingToBeShown[kept++] = behaviour;
            }
        }

        _waitingToBeShown.RemoveRange(kept, _waitingToBeShown.Count - kept);
        RunCreationSteps();
    }

    internal void ScheduleRemoval(SceneObject obj)
    {
        if (!obj.IsRemovalScheduled)
        {
            obj.IsRemovalScheduled = true;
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
        Pools.Clear();
        // Not forced: the scene's objects are due now, and a survivor's delayed removal keeps its time.
        ProcessRemovals();
    }

    // Outside a build, and not from inside a creation step: those that a creation step adds are run by the same loop.
    private void RunCreationSteps()
    {
        if (_buildDepth > 0 || _creating)
        {
            return;
        }

        _creating = true;
        try
        {
            for (var i = 0; i < _uncreated.Count; i++)
            {
                var behaviour = _uncreated[i];
                if (!behaviour.IsLive)
                {
                    continue;
                }

                if (!behaviour.Owner.IsShownInHierarchy)
                {
                    _waitingToBeShown.Add(behaviour);
                    continue;
                }

                behaviour.CreatedInFrame = _inputFrame;
                behaviour.OnCreate();
            }
        }
        finally
        {
            _uncreated.Clear();
            _creating = false;
        }
    }

    // Only behaviours created before this frame's input start; hidden objects' behaviours wait until shown. The
    // started and the removed leave the list; those added meanwhile stay after the kept ones, in creation order.
    private void RunStarts()
    {
        var count = _starting.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _starting[i];
            if (!behaviour.IsLive || behaviour.HasStarted)
            {
                continue;
            }

            if (!behaviour.Owner.IsShownInHierarchy || behaviour.CreatedInFrame >= _inputFrame)
            {
                _starting[kept++] = behaviour;
                continue;
            }

            behaviour.HasStarted = true;
            behaviour.OnStart();
        }

        _starting.RemoveRange(kept, count - kept);
    }

    // Started behaviours only; those added during the step wait for the next frame.
    private void RunPhase(List<Behaviour> behaviours, bool late)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.HasStarted || !behaviour.IsLive || !behaviour.Owner.IsShownInHierarchy)
            {
                continue;
            }

            if (late)
            {
                behaviour.OnLateUpdate();
            }
            else
            {
                behaviour.OnUpdate();
            }
        }
    }

    private void ProcessRemovals(bool force = false)
    {
        if (_removals.Count == 0)
        {
            return;
        }

        // Each object is marked as it is collected, so nothing here searches a list for it. The same walk keeps
        // the removals not yet due; one that a parent's removal takes later in the walk is let go by the next one.
        _removing.Clear();
        var kept = 0;
        for (var i = 0; i < _removals.Count; i++)
        {
            var obj = _removals[i];
            if (!force && !obj.IsRemoved && !FrameTime.Reached(Time.Time, obj.RemoveAt))
            {
                if (kept != i)
                {
                    _removals[kept] = obj;
                }

                kept++;
                continue;
            }

            CollectTree(obj);
        }

        _removals.RemoveRange(kept, _removals.Count - kept);
        if (_removing.Count == 0)
        {
            return;
        }

        foreach (var obj in _removing)
        {
            Tweens.EndAll(obj);
            foreach (var behaviour in obj.Behaviours)
            {
                Routines.EndAll(behaviour);
                behaviour.EndSubscriptions();
                behaviour.HasEnded = true;
                if (behaviour.IsCreated && behaviour.HasRemovalStep)
                {
                    _removalSteps.Add(behaviour);
                }
            }
        }

        Tweens.DropEnded();
        Routines.DropEnded();

        foreach (var behaviour in _removalSteps)
        {
            behaviour.OnRemove();
        }

        _removalSteps.Clear();

        // The first removed child of a surviving parent takes its removed siblings out with it.
        foreach (var obj in _removedUnderParents)
        {
            if (obj.Parent is { IsRemoved: false } parent)
            {
                parent.Transform.DropRemovedChildren();
            }
        }

        _removedUnderParents.Clear();

        _objects.RemoveAll(static o => o.IsRemoved);
        _behaviours.RemoveAll(static b => b.HasEnded);
        _updating.RemoveAll(static b => b.HasEnded);
        _lateUpdating.RemoveAll(static b => b.HasEnded);
        if (_waitingToBeShown.Count > 0)
        {
            _waitingToBeShown.RemoveAll(static b => !b.IsLive);
        }

        // Held until the next removal, the ended trees would live on through the frames between.
        _removing.Clear();
    }

    private void CollectTree(SceneObject obj)
    {
        if (obj.IsRemoved)
        {
            return;
        }

        if (obj.Transform.Parent is not null)
        {
            _removedUnderParents.Add(obj);
        }

        CollectSubtree(obj);
    }

    // Below the top the parents go too, so nothing is kept to detach.
    private void CollectSubtree(SceneObject obj)
    {
        obj.MarkRemoved();
        _removing.Add(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Owner.IsRemoved)
            {
                CollectSubtree(children[i].Owner);
            }
        }
    }
}
