using Scrapyard.Platform.Timing;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// Removals asked for, each due at its time; the frame's last step takes the due ones out with their trees: their
/// routines and tweens end, then their behaviours' on-removal steps run, in order.
/// </summary>
internal sealed class RemovalQueue
{
    private readonly FrameTime _time;
    private readonly ObjectLifecycle _lifecycle;
    private readonly RoutineScheduler _routines;
    private readonly TweenRunner _tweens;
    // The lists start at what play removes at once (the pads as a ride is chosen, a machine's car and its effects),
    // so play's first removals grow none; a scene's removal grows them once, between scenes.
    private const int RemovedAhead = 256;

    private readonly List<SceneObject> _removals = new(RemovedAhead);
    private readonly List<SceneObject> _removing = new(RemovedAhead);
    // The tops of the removed trees that had a parent: only their parents can stay.
    private readonly List<SceneObject> _removedUnderParents = new(RemovedAhead);
    // The ended behaviours whose removal step is due, in order, noted as they end.
    private readonly List<Behaviour> _removalSteps = new(RemovedAhead);

    internal RemovalQueue(FrameTime time, ObjectLifecycle lifecycle, RoutineScheduler routines, TweenRunner tweens)
    {
        _time = time;
        _lifecycle = lifecycle;
        _routines = routines;
        _tweens = tweens;
    }

    internal void Schedule(SceneObject obj)
    {
        if (!obj.IsRemovalScheduled)
        {
            obj.IsRemovalScheduled = true;
            _removals.Add(obj);
        }
    }

    /// <summary>Removes what is due, or with <paramref name="force"/> everything asked for, delayed or not.</summary>
    internal void Process(bool force = false)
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
            if (!force && !obj.IsRemoved && !FrameTime.Reached(_time.Time, obj.RemoveAt))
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
            _tweens.EndAll(obj);
            foreach (var behaviour in obj.Behaviours)
            {
                _routines.EndAll(behaviour);
                behaviour.EndSubscriptions();
                behaviour.HasEnded = true;
                if (behaviour.IsCreated && behaviour.HasRemovalStep)
                {
                    _removalSteps.Add(behaviour);
                }
            }
        }

        _tweens.DropEnded();
        _routines.DropEnded();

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
        _lifecycle.DropRemoved();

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
