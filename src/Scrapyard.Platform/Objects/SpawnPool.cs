using System.Numerics;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// Trees of one template that play and go over and over. One done playing is parked instead of removed: it ends as a
/// removal would end it (tweens, routines, hub subscriptions, then on-removal) and is hidden. The next take places
/// it as <see cref="Engine.Spawn"/> places a fresh copy and runs its behaviours' lifecycle again: the creation step
/// at once, the first frame on the next frame. So its behaviours must set their whole state up in their creation
/// step, and a warm pool builds nothing. The parked trees are the scene's objects and go with it, so a pool belongs
/// to one scene.
/// </summary>
public sealed class SpawnPool(Template template)
{
    private static readonly Comparison<Behaviour> ByCreation = static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder);

    private readonly Stack<SceneObject> _parked = new();
    private readonly List<Behaviour> _tree = [];
    private int _built;

    /// <summary>A parked tree, or a fresh copy when none waits, under the parent at the given world position and rotation.</summary>
    public SceneObject Take(Engine engine, Vector3? position = null, Quaternion? rotation = null, SceneObject? parent = null)
    {
        while (_parked.TryPop(out var root))
        {
            if (!root.IsRemoved)
            {
                Place(root, position, rotation, parent);
                Recreate(root);
                return root;
            }
        }

        return Build(engine, position, rotation, parent);
    }

    /// <summary>Builds and parks trees until the pool has built <paramref name="count"/>, so play that needs no more builds none.</summary>
    public void Warm(Engine engine, int count)
    {
        while (_built < count)
        {
            Park(Build(engine, null, null, null));
        }
    }

    /// <summary>Whether the object belongs to a tree waiting in its pool, out of play.</summary>
    public static bool IsParked(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at.Get<PoolMember>() is { IsParked: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Parks a pooled tree after the delay, or removes an object that belongs to no pool.</summary>
    public static void Release(SceneObject root, float delay = 0f)
    {
        if (root.Get<PoolMember>() is { } member)
        {
            member.ReleaseIn(delay);
        }
        else
        {
            root.Remove(delay);
        }
    }

    internal void Park(SceneObject root)
    {
        var member = root.Get<PoolMember>()!;
        if (member.IsParked)
        {
            return;
        }

        member.IsParked = true;
        member.ClearDue();
        KillTweens(root);
        Collect(root);
        for (var i = 0; i < _tree.Count; i++)
        {
            var behaviour = _tree[i];
            behaviour.StopAllRoutines();
            behaviour.EndSubscriptions();
        }

        for (var i = 0; i < _tree.Count; i++)
        {
            var behaviour = _tree[i];
            if (behaviour.IsCreated)
            {
                behaviour.OnRemove();
            }

            ObjectLifecycle.Uncreate(behaviour);
        }

        root.Hide();
        _parked.Push(root);
    }

    // Built inside an outer build, so the creation steps run once it is placed, as in a spawn.
    private SceneObject Build(Engine engine, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        _built++;
        engine.Lifecycle.BeginBuild();
        try
        {
            var fresh = engine.Spawn(template);
            var transform = fresh.Transform;
            fresh.Add(new PoolMember(this, transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
            Place(fresh, position, rotation, parent);
            return fresh;
        }
        finally
        {
            engine.Lifecycle.EndBuild();
        }
    }

    // Every object's, those with no behaviour included: a panel's body slides on its own.
    private static void KillTweens(SceneObject obj)
    {
        obj.Engine.Tweens.KillAll(obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            KillTweens(children[i].Owner);
        }
    }

    // The template's own place becomes the place in the parent, then the world position and rotation asked for.
    private static void Place(SceneObject root, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        var member = root.Get<PoolMember>()!;
        var transform = root.Transform;
        transform.SetParent(parent?.Transform, keepWorld: false);
        transform.LocalPosition = member.BuiltPosition;
        transform.LocalRotation = member.BuiltRotation;
        transform.LocalScale = member.BuiltScale;
        if (position is { } at)
        {
            transform.Position = at;
        }

        if (rotation is { } turn)
        {
            transform.Rotation = turn;
        }

        member.IsParked = false;
        member.ClearDue();
        root.Show();
    }

    // As for a copy spawned now: created at once, in creation order, and started on the next frame.
    private void Recreate(SceneObject root)
    {
        Collect(root);
        var engine = root.Engine;
        for (var i = 0; i < _tree.Count; i++)
        {
            engine.Lifecycle.Recreate(_tree[i]);
        }
    }

    // The tree's behaviours but the pool's own mark, in creation order.
    private void Collect(SceneObject root)
    {
        _tree.Clear();
        Add(root);
        _tree.Sort(ByCreation);
    }

    private void Add(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not PoolMember)
            {
                _tree.Add(behaviours[i]);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i].Owner);
        }
    }
}
