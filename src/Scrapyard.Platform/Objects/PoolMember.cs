using System.Numerics;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Objects;

/// <summary>Marks the root of a pooled tree: the pool it goes back to, and when.</summary>
public sealed class PoolMember : Behaviour
{
    private double? _due;

    internal PoolMember(SpawnPool pool, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Pool = pool;
        BuiltPosition = position;
        BuiltRotation = rotation;
        BuiltScale = scale;
    }

    internal SpawnPool Pool { get; }

    /// <summary>The root's local place as the template built it.</summary>
    internal Vector3 BuiltPosition { get; }

    internal Quaternion BuiltRotation { get; }

    internal Vector3 BuiltScale { get; }

    /// <summary>Out of play, waiting in its pool for the next take.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>Parks the tree at the end of the first frame at least <paramref name="delay"/> seconds from now, as a removal would take it.</summary>
    public void ReleaseIn(float delay)
    {
        // A late word for a tree already parked must not send it back once it is taken again.
        if (IsParked)
        {
            return;
        }

        var due = Engine.Time.Time + Math.Max(0f, delay);
        _due = _due is { } earlier ? Math.Min(earlier, due) : due;
    }

    internal void ClearDue() => _due = null;

    protected internal override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected internal override void OnLateUpdate()
    {
        if (_due is { } due && FrameTime.Reached(Engine.Time.Time, due))
        {
            Pool.Park(Owner);
        }
    }
}
