/*
 * Checks when SceneManager swaps scenes and what lives through the swap. Host offers two scenes,
 * zero at index 0 and one at index 1, each building one object whose Probe writes its lifecycle
 * calls to the shared _journal. The tests that read the journal clear it after the setup and
 * compare its exact order, so a change in the engine's update order fails them too.
 */
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Scenes;

namespace Scrapyard.Tests.Platform.Scenes;

public sealed class SceneManagerTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void LoadAskedDuringAFrameHappensAtTheStartOfTheNextAndKeepsSurvivors()
    {
        using var host = Host();
        host.LoadScene(0);
        var loaded = new List<int>();
        host.Engine.Scenes.Loaded += loaded.Add;
        var keeper = new SceneObject(host.Engine, "keeper") { SurvivesSceneLoad = true };
        // The load is asked for while the first frame starts its objects, so zero must still get
        // its update and late update in that frame.
        keeper.Add(new Probe("keeper", _journal) { Starting = k => k.Engine.Scenes.Load(1) });
        var keeperChild = new SceneObject(host.Engine, "keeper child", keeper);
        _journal.Clear();

        host.Step();
        Assert.Equal(0, host.Engine.Scenes.ActiveIndex);
        host.Step();

        Assert.Equal(
            ["zero.start", "keeper.start", "zero.update", "keeper.update", "zero.late", "keeper.late",
             "zero.remove", "one.create", "one.start", "keeper.update", "one.update", "keeper.late", "one.late"],
            _journal);
        Assert.Equal([1], loaded);
        Assert.Equal(1, host.Engine.Scenes.ActiveIndex);
        // The child is not marked itself; it stays because its parent survives.
        Assert.Equal(["keeper", "keeper child", "one"], host.Engine.Objects.Select(o => o.Name));
        Assert.False(keeperChild.IsRemoved);
    }

    [Fact]
    public void LoadNowReplacesTheSceneAtOnce()
    {
        using var host = Host();
        host.LoadScene(0);
        host.Step();
        _journal.Clear();

        host.Engine.Scenes.LoadNow(1);

        // No frame runs after LoadNow, so one is created but not yet started.
        Assert.Equal(["zero.remove", "one.create"], _journal);
        Assert.Equal("one", host.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void SurvivorKeepsItsDelayedRemovalAcrossALoad()
    {
        using var host = Host();
        host.LoadScene(0);
        var keeper = new SceneObject(host.Engine, "keeper") { SurvivesSceneLoad = true };
        keeper.Remove(1f);

        host.LoadScene(1);
        Assert.False(keeper.IsRemoved);
        // The extra step makes sure that the frame which passes one second has run.
        host.StepSeconds(1.0 + host.FixedStep);
        Assert.True(keeper.IsRemoved);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void LoadOfAMissingSceneThrows(int index)
    {
        using var host = Host();

        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Scenes.Load(index));
    }

    private HeadlessHost Host() => new([Scene("zero"), Scene("one")]);

    private SceneBuilder Scene(string name) => new(name, engine => new SceneObject(engine, name).Add(new Probe(name, _journal)));
}
