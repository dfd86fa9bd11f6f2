using System.Collections;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// A piece of game logic attached to a scene object. The engine calls its hooks in this order each frame:
/// input callbacks, trigger and contact callbacks, <see cref="OnStart"/> (once, on the first frame after creation),
/// <see cref="OnUpdate"/>, timed routines, tweens, <see cref="OnLateUpdate"/>, and at the end of the frame of its
/// removal <see cref="OnRemove"/>. <see cref="OnCreate"/> runs at once, when the behaviour is added to its object.
/// Behaviours of hidden objects get no start, update or late update until they are shown again.
/// </summary>
public abstract class Behaviour
{
    private SceneObject? _owner;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Engine Engine => Owner.Engine;

    public Transform Transform => Owner.Transform;

    /// <summary>True until the end of the frame in which its object was removed, and while its engine runs.</summary>
    public bool IsLive => _owner is { IsRemoved: false } && !_owner.Engine.IsShutDown;

    internal bool HasStarted { get; set; }

    internal int CreationOrder { get; private set; }

    internal void Attach(SceneObject owner, int creationOrder)
    {
        _owner = owner;
        CreationOrder = creationOrder;
    }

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

    /// <summary>Runs the routine at once up to its first wait; later steps resume between frames.</summary>
    public Routine StartRoutine(string name, IEnumerator steps) => Engine.Routines.Start(this, name, steps);

    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    protected float DeltaTime => Engine.Time.DeltaTime;
}
