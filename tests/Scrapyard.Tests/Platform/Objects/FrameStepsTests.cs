/*
 * Adds small behaviours to scene objects, steps a headless host and compares the notes they leave
 * in a shared journal. Updater and Remover each write one step and its flag; Inheritor and
 * InheritedRemover add nothing but a name, so their notes prove that an inherited step is called.
 * Idle takes no step and sits among the others without changing their order. The journal is not
 * cleared between frames, so the expected lists cover the whole run.
 */
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Objects;

/// <summary>
/// The frame calls a behaviour's update and after-all steps, and a removal its removal step, only where its type
/// writes them; a step written by a base class counts.
/// </summary>
public sealed class FrameStepsTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void EachStepReachesTheBehavioursWhoseTypeOrBaseTypeWritesIt()
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        obj.Add(new Updater(_journal, "updater"));
        obj.Add(new Inheritor(_journal));
        obj.Add(new Follower(_journal));
        obj.Add(new Idle());

        // Two frames, so the same three notes appear twice, with the late step after both updates
        // each time.
        host.Step(2);

        Assert.Equal(["updater.update", "inheritor.update", "follower.late", "updater.update", "inheritor.update", "follower.late"], _journal);
    }

    // Removal steps run in the order of the removed objects and their behaviours, whichever type wrote them.
    [Fact]
    public void RemovalStepsReachTheBehavioursWhoseTypeOrBaseTypeWritesThemInOrder()
    {
        using var host = new HeadlessHost([]);
        var first = new SceneObject(host.Engine, "first");
        var second = new SceneObject(host.Engine, "second");
        // The second object gets its remover before the first does, so the order of adding across
        // objects differs from the order expected below.
        second.Add(new Remover(_journal, "second.a"));
        first.Add(new Idle());
        first.Add(new Remover(_journal, "first.a"));
        first.Add(new InheritedRemover(_journal));
        second.Add(new Idle());
        second.Add(new Remover(_journal, "second.b"));
        host.Step();

        // The expected list follows these two calls: first's behaviours in the order they were
        // added to it, then second's.
        first.Remove();
        second.Remove();
        host.Step();

        Assert.Equal(["first.a.remove", "inherited.remove", "second.a.remove", "second.b.remove"], _journal);
    }

    private class Remover(List<string> journal, string name) : Behaviour
    {
        /// <summary>
        /// The flag goes with the override below: the frame and the removal go by Steps, so a
        /// subclass that replaces it must keep this flag to have OnRemove called.
        /// </summary>
        protected internal override BehaviourSteps Steps => BehaviourSteps.Remove;

        protected internal override void OnRemove() => journal.Add($"{name}.remove");
    }

    /// <summary>
    /// Overrides nothing, so both the Remove flag and the hook come from the base class.
    /// </summary>
    private sealed class InheritedRemover(List<string> journal) : Remover(journal, "inherited");

    private class Updater(List<string> journal, string name) : Behaviour
    {
        protected internal override BehaviourSteps Steps => BehaviourSteps.Update;

        protected internal override void OnUpdate() => journal.Add($"{name}.update");
    }

    /// <summary>
    /// Takes its update and its flag from Updater; only the name in the note is its own.
    /// </summary>
    private sealed class Inheritor(List<string> journal) : Updater(journal, "inheritor");

    private sealed class Follower(List<string> journal) : Behaviour
    {
        protected internal override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

        protected internal override void OnLateUpdate() => journal.Add("follower.late");
    }
}
