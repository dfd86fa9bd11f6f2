using System.Numerics;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// The engine's objects and behaviours from their making to their every-frame steps: creation steps as objects are
/// built and shown, first frames, every-frame and after-all steps, in creation order. Each step walks only the
/// behaviours it concerns: those not started yet, and those that write the step.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _starting = [];
    private readonly List<Behaviour> _updating = [];
    private readonly List<Behaviour> _lateUpdating = [];
    private readonly List<Behaviour> _uncreated = [];
    private readonly List<Behaviour> _waitingToBeShown = [];

    // Made with the engine: a lambda's delegate is made at its first call, which was the first removal in play.
    private readonly Predicate<SceneObject> _isRemoved = static o => o.IsRemoved;
    private readonly Predicate<Behaviour> _hasEnded = static b => b.HasEnded;
    private readonly Predicate<Behaviour> _isNotLive = static b => !b.IsLive;

    private int _nextCreationOrder;
    private int _buildDepth;
    private bool _creating;

    // Counts the frames whose input has begun; a behaviour created within one starts in the next.
    private long _inputFrame;

    internal ObjectLifecycle(Engine engine) => _engine = engine;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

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
            var root = template.Build(_engine);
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

    /// <summary>A pooled behaviour parked counts as never created, so removing its tree runs no second on-removal.</summary>
    internal static void Uncreate(Behaviour behaviour) => behaviour.CreatedInFrame = long.MaxValue;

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

    /// <summary>The frame's input has begun: what is created from now on starts in the next frame.</summary>
    internal void BeginFrame() => _inputFrame++;

    // Only behaviours created before this frame's input start; hidden objects' behaviours wait until shown. The
    // started and the removed leave the list; those added meanwhile stay after the kept ones, in creation order.
    internal void RunStarts()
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

    internal void RunUpdates() => RunPhase(_updating, late: false);

    internal void RunLateUpdates() => RunPhase(_lateUpdating, late: true);

    /// <summary>Lets go of the removed objects and the ended behaviours.</summary>
    internal void DropRemoved()
    {
        _objects.RemoveAll(_isRemoved);
        _behaviours.RemoveAll(_hasEnded);
        _updating.RemoveAll(_hasEnded);
        _lateUpdating.RemoveAll(_hasEnded);
        if (_waitingToBeShown.Count > 0)
        {
            _waitingToBeShown.RemoveAll(_isNotLive);
        }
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

    // Started behaviours only; those added during the step wait for the next frame.
    private static void RunPhase(List<Behaviour> behaviours, bool late)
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
}
