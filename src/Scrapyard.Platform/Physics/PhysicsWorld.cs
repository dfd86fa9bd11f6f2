using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// Finds which volumes touch each frame and tells both objects' behaviours when a touch begins or ends: enter and
/// exit when either is a trigger, contact begin and end when both are solid. A touch also ends when a collider is
/// switched off or its object hidden or removed; a removed object is told nothing more, and a behaviour that has not
/// had its first frame is told nothing. Between steps it pushes movers out of solids and answers overlap queries on
/// where the volumes are now.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const float CellSize = 4f;

    // A mover shoves a pushable, which may shove one more; deeper chains stop as if at a wall.
    private const int ShoveDepth = 2;
    private const int PushIterations = 4;

    // The longest single move of a shoved body: under half the thinnest wall it must not pass through.
    private const float MaxShoveStep = 0.2f;

    // How far around a mover its candidates are gathered, so that the pushes of one resolve need not ask again.
    private const float PushReach = 0.25f;

    // The step's and the queries' lists start at a busy yard's sizes, as the touches do, so the first crowded moments of play grow none.
    private const int PairsAhead = 512;

    private readonly List<Collider> _registered = new(BodyTable.SlotsAhead);
    private readonly List<Collider> _moved = new(PairsAhead);
    private readonly List<(int A, int B)> _candidates = new(PairsAhead);
    private readonly List<(int A, int B)> _largePairs = new(PairsAhead);
    private readonly BodyTable _table = new();
    private readonly List<Collider>[] _found = [new(PairsAhead), new(PairsAhead), new(PairsAhead)];
    private readonly List<int> _gridHits = new(PairsAhead);
    private readonly BroadPhase _broadPhase = new(CellSize);
    private Touch[] _touches = new Touch[PairsAhead];
    private List<ColliderPair> _pairs = new(PairsAhead);
    private List<ColliderPair> _previousPairs = new(PairsAhead);
    // The keys' comparer is asked for here: the runtime makes it at the first two keys in one bucket, in play.
    private readonly HashSet<long> _keys = new(PairsAhead, EqualityComparer<long>.Default);
    private readonly HashSet<long> _previousKeys = new(PairsAhead, EqualityComparer<long>.Default);
    private int _nextId;
    private int _stamp;
    private int _stepCount;

    internal PhysicsWorld()
    {
    }

    public int Count => _registered.Count;

    /// <summary>The touch being told, as the receiving behaviour sees it; valid inside a trigger or contact callback.</summary>
    public Contact Contact { get; private set; }

    internal IReadOnlyList<ColliderPair> Pairs => _pairs;

    internal void Register(Collider collider, SceneObject owner)
    {
        collider.Owner = owner;
        collider.Id = _nextId++;
        collider.Slot = -1;
        collider.Moved = true;
        _registered.Add(collider);
        _moved.Add(collider);
    }

    internal void NoteMoved(Collider collider) => _moved.Add(collider);

    // Candidates stay while no volume leaves its cells, comes or goes; a pair of two volumes that kept still keeps
    // its last measure, and a candidate remembers the step that last took it, so a yard of resting bodies costs
    // little more than looking at each once. Keys decide beginnings and ends only where the candidates were rebuilt
    // and for the bodies too large for the grid.
    internal void Step()
    {
        _stepCount++;
        var rebuild = _table.Gather(_registered, _broadPhase);
        if (rebuild)
        {
            _broadPhase.Build(_table.Bounds, _table.Colliders);
            _broadPhase.FindCandidates(_table.Filters, _candidates);
            if (_touches.Length < _candidates.Count)
            {
                _touches = new Touch[Math.Max(_candidates.Count, _touches.Length * 2)];
            }
        }

        _moved.Clear();
        _broadPhase.FindLargePairs(_table.Bounds, _table.Filters, Overlap.ContactSkin, _largePairs);
        (_pairs, _previousPairs) = (_previousPairs, _pairs);
        _pairs.Clear();
        _keys.Clear();
        _previousKeys.Clear();
        foreach (var pair in _previousPairs)
        {
            if (rebuild || pair.Candidate < 0)
            {
                _previousKeys.Add(pair.Key);
            }
        }

        for (var i = 0; i < _candidates.Count; i++)
        {
            var (a, b) = _candidates[i];
            ref var touch = ref _touches[i];
            if (rebuild || _table.Changed(a) || _table.Changed(b))
            {
                touch = Measure(a, b, rebuild ? 0 : touch.Taken);
            }

            if (touch.Touching && Take(a, b, touch, i, rebuild ? null : touch.Taken == _stepCount - 1))
            {
                touch = touch with { Taken = _stepCount };
            }
        }

        foreach (var (a, b) in _largePairs)
        {
            var touch = Measure(a, b, 0);
            if (touch.Touching)
            {
                Take(a, b, touch, -1, null);
            }
        }

        foreach (var pair in _previousPairs)
        {
            var kept = rebuild || pair.Candidate < 0 ? _keys.Contains(pair.Key) : _touches[pair.Candidate].Taken == _stepCount;
            if (!kept)
            {
                Dispatch(pair, begin: false);
            }
        }

        foreach (var pair in _pairs)
        {
            if (pair.Begins)
            {
                Dispatch(pair, begin: true);
            }
        }
    }

    // The small ground bounds turn most candidates away before their shapes are read.
    private Touch Measure(int a, int b, int taken)
    {
        var bounds = _table.Bounds;
        if (!bounds[a].Overlaps(bounds[b], Overlap.ContactSkin))
        {
            return new Touch(false, Vector3.Zero, 0f, taken);
        }

        var trigger = _table.Filter(a).IsTrigger || _table.Filter(b).IsTrigger;
        var touching = Overlap.Test(_table.Shape(a), _table.Shape(b), trigger, out var normal, out var depth);
        return new Touch(touching, normal, depth, taken);
    }

    // Takes a touching pair as touching this step, unless it would begin for a side that has not started; whether it
    // touched last step is known from its candidate (<paramref name="before"/>) or else looked up by key.
    private bool Take(int a, int b, in Touch touch, int candidate, bool? before)
    {
        ref readonly var first = ref _table.Filter(a);
        ref readonly var second = ref _table.Filter(b);
        var key = ColliderPair.KeyOf(first.Id, second.Id);
        var continues = before ?? _previousKeys.Contains(key);
        if (!continues && !(HaveStarted(_table[a].Owner!) && HaveStarted(_table[b].Owner!)))
        {
            return false;
        }

        if (before is null || candidate < 0)
        {
            _keys.Add(key);
        }

        _pairs.Add(first.Id < second.Id
            ? new ColliderPair(_table[a], _table[b], touch.Normal, touch.Depth, key, candidate, !continues)
            : new ColliderPair(_table[b], _table[a], -touch.Normal, touch.Depth, key, candidate, !continues));
        return true;
    }

    // A touch waits until both sides' behaviours have had their first frame, so neither misses its beginning.
    private static bool HaveStarted(SceneObject obj)
    {
        var behaviours = obj.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (!behaviours[i].HasStarted && behaviours[i].IsLive)
            {
                return false;
            }
        }

        return true;
    }

    private void Dispatch(ColliderPair pair, bool begin)
    {
        Tell(pair.A.Owner!, new Contact(pair.B.Owner!, pair.Normal, pair.Depth), pair.IsTrigger, begin);
        Tell(pair.B.Owner!, new Contact(pair.A.Owner!, -pair.Normal, pair.Depth), pair.IsTrigger, begin);
    }

    private void Tell(SceneObject target, Contact contact, bool trigger, bool begin)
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

            Contact = contact;
            var other = contact.Other;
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

    // The last measure of a candidate pair, and the step that last took it as touching.
    private readonly record struct Touch(bool Touching, Vector3 Normal, float Depth, int Taken);
}
