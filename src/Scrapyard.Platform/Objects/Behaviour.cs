using System.Collections;
using Scrapyard.Platform.Events;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// A piece of game logic attached to a scene object. What it may rely on:
/// <list type="bullet">
/// <item><see cref="OnCreate"/> runs once the object is built and placed: for an object of a spawn or a scene build,
/// when that build returns (after <see cref="Engine.Spawn"/> has put the tree under its parent, position and rotation),
/// in creation order; for a behaviour added outside any build, at once. A behaviour of an object that is hidden then
/// runs it when the object is first shown, and one whose object is removed before that never runs it.</item>
/// <item><see cref="OnStart"/> runs once, before the first <see cref="OnUpdate"/>, on the first frame whose input
/// begins after the creation step: created during a frame, whichever step did it (a first frame, an every-frame step,
/// a routine, a tween's action, an after-all step, a pointer or a physics callback), it starts on the next frame;
/// created between frames or by the scene load that opens a frame, on that frame.</item>
/// <item>Each frame: pointer callbacks; trigger and contact callbacks, which reach only started behaviours; first
/// frames; <see cref="OnUpdate"/>; timed routines; tweens; <see cref="OnLateUpdate"/>. A hidden object's behaviours
/// get no start, update or after-all step until shown.</item>
/// <item>At the end of the frame of its object's removal its routines and its object's tweens end, its hub
/// subscriptions end, then <see cref="OnRemove"/> runs if <see cref="OnCreate"/> did; a behaviour removed on its first
/// frame still finishes that frame.</item>
/// </list>
/// </summary>
public abstract class Behaviour
{
    private SceneObject? _owner;
    private List<Subscription>? _subscriptions;

    /// <summary>Head of the chain of this behaviour's routines, kept by the scheduler.</summary>
    internal RoutineState? FirstRoutine;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Engine Engine => Owner.Engine;

    public Transform Transform => Owner.Transform;

    /// <summary>True until the end of the frame in which its object was removed, and while its engine runs.</summary>
    public bool IsLive => _owner is { IsRemoved: false } && !_owner.Engine.IsShutDown;

    internal bool HasStarted { get; set; }

    /// <summary>Set as its object's removal ends it, so dropping it from the engine's lists reads only the behaviour.</summary>
    internal bool HasEnded { get; set; }

    /// <summary>The engine's input frame count when <see cref="OnCreate"/> ran; the largest value until then.</summary>
    internal long CreatedInFrame { get; set; } = long.MaxValue;

    internal bool IsCreated => CreatedInFrame != long.MaxValue;

    /// <summary>Whether its type writes <see cref="OnRemove"/>, so a removal calls it only where it does something.</summary>
    internal bool HasRemovalStep { get; set; }

    internal int CreationOrder { get; private set; }

    internal void Attach(SceneObject owner, int creationOrder)
    {
        _owner = owner;
        CreationOrder = creationOrder;
    }

    /// <summary>
    /// The steps of <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/> and <see cref="OnRemove"/> that this type or a
    /// base type writes, said here rather than found by reflection so a native build keeps no method lists. A type
    /// adds what it writes to its base type's steps; a test checks every behaviour type against what it overrides.
    /// </summary>
    protected internal virtual BehaviourSteps Steps => BehaviourSteps.None;

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnRemove()
    {
    }

    protected internal virtual void OnTriggerEnter(SceneObject other)
    {
    }

    protected internal virtual void OnTriggerExit(SceneObject other)
    {
    }

    protected internal virtual void OnContactBegin(SceneObject other)
    {
    }

    protected internal virtual void OnContactEnd(SceneObject other)
    {
    }

    /// <summary>
    /// Runs the routine at once up to its first wait; later steps resume between frames. Once the object's removal
    /// has ended its routines, a new one does not run.
    /// </summary>
    public Routine StartRoutine(string name, IEnumerator steps) => Engine.Routines.Start(this, name, steps);

    public void StopRoutine(string name) => RoutineScheduler.Stop(this, name);

    /// <summary>Stops the routine; a handle whose routine has already ended does nothing.</summary>
    public void StopRoutine(Routine routine) => RoutineScheduler.Stop(routine);

    public void StopAllRoutines() => RoutineScheduler.StopAll(this);

    protected float DeltaTime => Engine.Time.DeltaTime;

    /// <summary>
    /// Subscribes the handler to a hub event until this behaviour's object is removed or parked in its pool. With the
    /// handler made once (a field, not a method group written at each call), a pooled behaviour that subscribes again
    /// at each take in its creation step allocates nothing.
    /// </summary>
    protected void Subscribe<THandler>(HandlerList<THandler> hubEvent, THandler handler) where THandler : Delegate
    {
        hubEvent.Add(handler);
        (_subscriptions ??= []).Add(new Subscription(hubEvent, handler));
    }

    internal void EndSubscriptions()
    {
        if (_subscriptions is null)
        {
            return;
        }

        for (var i = 0; i < _subscriptions.Count; i++)
        {
            var (list, handler) = _subscriptions[i];
            list.Remove(handler);
        }

        _subscriptions.Clear();
    }

    private readonly record struct Subscription(IHandlerList List, Delegate Handler);
}
