/*
 * Records lifecycle hooks for the tests and lets each test hang its own action on them. Every hook
 * writes its note first and then runs the action, so whatever the action notes comes after the
 * hook's own entry. Probes that share a journal therefore show their order relative to one
 * another.
 */
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform;

/// <summary>Writes "name.hook" into a shared journal for every hook it gets, then runs the test's action for that hook.</summary>
internal sealed class Probe(string name, List<string> journal) : Behaviour
{
    /// <summary>
    /// Null unless set in the initializer, in which case the hook only writes its note; the same
    /// holds for the other actions.
    /// </summary>
    public Action<Probe>? Starting { get; init; }

    public Action<Probe>? Updating { get; init; }

    public Action<Probe>? LateUpdating { get; init; }

    public Action<Probe>? Removing { get; init; }

    public Action<Probe>? Entering { get; init; }

    public string Name { get; } = name;

    public void Note(string what) => journal.Add($"{Name}.{what}");

    protected internal override void OnCreate() => Note("create");

    protected internal override void OnStart()
    {
        Note("start");
        Starting?.Invoke(this);
    }

    /// <summary>
    /// Claims the three steps whether or not an action is set, so the notes appear in every frame
    /// the probe takes part in.
    /// </summary>
    protected internal override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.LateUpdate | BehaviourSteps.Remove;

    protected internal override void OnUpdate()
    {
        Note("update");
        Updating?.Invoke(this);
    }

    protected internal override void OnLateUpdate()
    {
        Note("late");
        LateUpdating?.Invoke(this);
    }

    protected internal override void OnRemove()
    {
        Note("remove");
        Removing?.Invoke(this);
    }

    /// <summary>
    /// Notes the entry but not who entered; the other object is not passed to the action.
    /// </summary>
    protected internal override void OnTriggerEnter(SceneObject other)
    {
        Note("enter");
        Entering?.Invoke(this);
    }
}
