using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// Finds which volumes touch each frame and tells both objects' behaviours when a touch begins or ends: enter and
/// exit when either is a trigger, contact begin and end when both are solid. A touch also ends when a collider is
/// switched off or its object hidden or removed; a removed object is told nothing more.
/// </summary>
public sealed class PhysicsWorld
{
    public const float CellSize = 4f;

    private readonly List<Collider> _registered = [];
    private readonly List<Collider> _active = [];
    private readonly BroadPhase _broadPhase = new(CellSize);
    private readonly Action<Collider, Collider> _onCandidate;
    private readonly Action<Collider> _onPushCandidate;
    private List<ColliderPair> _pairs = [];
    private List<ColliderPair> _previousPairs = [];
    private HashSet<long> _keys = [];
    private HashSet<long> _previousKeys = [];
    private int _nextId;
    private Collider? _pushing;
    private Vector3 _push;

    internal PhysicsWorld()
    {
        _onCandidate = OnCandidate;
        _onPushCandidate = OnPushCandidate;
    }

    public int Count => _registered.Count;

    /// <summary>The pairs touching as of the last step, for tests and debugging.</summary>
    public int TouchingPairs => _pairs.Count;

    internal IReadOnlyList<ColliderPair> Pairs => _pairs;

    internal void Register(Collider collider, SceneObject owner)
    {
        collider.Owner = owner;
        collider.Id = _nextId++;
        _registered.Add(collider);
    }

    internal void Step()
    {
        CollectActive();
        (_pairs, _previousPairs) = (_previousPairs, _pairs);
        (_keys, _previousKeys) = (_previousKeys, _keys);
        _pairs.Clear();
        _keys.Clear();
        _broadPhase.FindPairs(_active, _onCandidate);

        for (var i = 0; i < _previousPairs.Count; i++)
        {
            var pair = _previousPairs[i];
            if (!_keys.Contains(pair.Key))
            {
                Dispatch(pair, begin: false);
            }
        }

        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (!_previousKeys.Contains(pair.Key))
            {
                Dispatch(pair, begin: true);
            }
        }
    }

    /// <summary>
    /// Moves <paramref name="root"/>, which carries the sphere <paramref name="body"/>, out of every static solid the
    /// body has sunk into, along the ground. Returns how far it was moved.
    /// </summary>
    public Vector3 PushOut(Collider body, Transform root)
    {
        if (!body.IsActive || body.Shape != ColliderShape.Sphere)
        {
            return Vector3.Zero;
        }

        var total = Vector3.Zero;
        for (var iteration = 0; iteration < 3; iteration++)
        {
            body.UpdateWorldShape();
            _pushing = body;
            _push = Vector3.Zero;
            _broadPhase.Query(_active, body.World.Min, body.World.Max, _onPushCandidate);
            _pushing = null;
            if (_push == Vector3.Zero)
            {
                break;
            }

            root.Position += _push;
            total += _push;
        }

        return total;
    }

    private void CollectActive()
    {
        _active.Clear();
        var removed = false;
        for (var i = 0; i < _registered.Count; i++)
        {
            var collider = _registered[i];
            if (collider.Owner is { IsRemoved: true } || collider.Owner?.Collider != collider)
            {
                removed = true;
                continue;
            }

            if (collider.IsActive)
            {
                collider.UpdateWorldShape();
                _active.Add(collider);
            }
        }

        if (removed)
        {
            _registered.RemoveAll(static c => c.Owner is { IsRemoved: true } || c.Owner?.Collider != c);
        }
    }

    private void OnCandidate(Collider a, Collider b)
    {
        if (Overlap.Test(a, b))
        {
            var pair = ColliderPair.Of(a, b);
            if (_keys.Add(pair.Key))
            {
                _pairs.Add(pair);
            }
        }
    }

    private void OnPushCandidate(Collider other)
    {
        var body = _pushing!;
        if (other == body || other.IsTrigger || !other.IsStatic || !other.IsActive || !Overlap.Test(body, other))
        {
            return;
        }

        var center = body.World.Center + _push;
        var closest = other.Shape == ColliderShape.Box ? other.World.ClosestPoint(center) : other.World.Center;
        var away = center - closest;
        away.Y = 0f;
        var distance = away.Length();
        var reach = body.World.Radius + (other.Shape == ColliderShape.Sphere ? other.World.Radius : 0f);
        if (distance >= reach)
        {
            return;
        }

        var direction = distance > 1e-5f ? away / distance : OutOfBox(other.World, center);
        _push += direction * (reach - distance);
    }

    // A centre inside the box leaves by the nearest side face.
    private static Vector3 OutOfBox(in WorldShape box, Vector3 point)
    {
        var offset = point - box.Center;
        var best = Vector3.UnitX;
        var bestGap = float.MaxValue;
        for (var i = 0; i < 3; i += 2)
        {
            var axis = box.Axis(i);
            var along = Vector3.Dot(offset, axis);
            var gap = box.HalfAlong(i) - MathF.Abs(along);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = along >= 0f ? axis : -axis;
            }
        }

        best.Y = 0f;
        return best.LengthSquared() > 1e-8f ? Vector3.Normalize(best) : Vector3.UnitX;
    }

    private static void Dispatch(ColliderPair pair, bool begin)
    {
        Tell(pair.A.Owner!, pair.B.Owner!, pair.IsTrigger, begin);
        Tell(pair.B.Owner!, pair.A.Owner!, pair.IsTrigger, begin);
    }

    private static void Tell(SceneObject target, SceneObject other, bool trigger, bool begin)
    {
        if (target.IsRemoved)
        {
            return;
        }

        var behaviours = target.Behaviours;
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.IsLive || !behaviour.HasStarted)
            {
                continue;
            }

            switch (trigger, begin)
            {
                case (true, true):
                    behaviour.OnTriggerEnter(other);
                    break;
                case (true, false):
                    behaviour.OnTriggerExit(other);
                    break;
                case (false, true):
                    behaviour.OnContactBegin(other);
                    break;
                default:
                    behaviour.OnContactEnd(other);
                    break;
            }
        }
    }
}
