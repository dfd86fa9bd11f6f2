using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Objects;

/// <summary>
/// The frame calls a behaviour's update and after-all steps only where its type writes them; a step written by a base
/// class counts.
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

        host.Step(2);

        Assert.Equal(["updater.update", "inheritor.update", "follower.late", "updater.update", "inheritor.update", "follower.late"], _journal);
    }

    private class Updater(List<string> journal, string name) : Behaviour
    {
        protected internal override void OnUpdate() => journal.Add($"{name}.update");
    }

    private sealed class Inheritor(List<string> journal) : Updater(journal, "inheritor");

    private sealed class Follower(List<string> journal) : Behaviour
    {
        protected internal override void OnLateUpdate() => journal.Add("follower.late");
    }
}
