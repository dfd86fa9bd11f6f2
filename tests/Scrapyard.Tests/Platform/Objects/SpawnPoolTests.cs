/*
 * Checks that a pool parks a released tree, hidden but not removed, and hands the same tree out
 * again as if newly spawned. Each test takes trees built by the Template helper, releases them and
 * steps the host, since a release takes effect in a frame and not at the call. A probe on the root
 * writes its hooks into the journal, where a park shows as a remove and a new take as a create.
 * The later tests cover trees parked while scenes are loaded and the engine's own pools.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform.Objects;

/// <summary>A pooled tree goes and comes back through the lifecycle a removal and a fresh spawn would give it.</summary>
public sealed class SpawnPoolTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void AReleasedTreeEndsAsARemovalWouldAndComesBackPlacedAndCreatedAndStartedAgain()
    {
        using var host = new HeadlessHost([]);
        var engine = host.Engine;
        var pool = new SpawnPool(Template());
        var parent = new SceneObject(engine, "Parent");
        parent.Transform.Position = new Vector3(0f, 5f, 0f);

        var first = pool.Take(engine, new Vector3(1f, 0f, 0f));
        host.Step();
        // Leaves the tree with a changed scale and a running tween, neither of which may survive
        // into its next use.
        first.Transform.LocalScale = new Vector3(3f);
        first.ScaleTo(Vector3.One, 1f);
        SpawnPool.Release(first, 0.5f);
        // At 0.4 seconds the 0.5 second release is still waiting; the further 0.2 take it past its
        // time.
        host.StepSeconds(0.4);
        Assert.True(first.IsShown);
        host.StepSeconds(0.2);

        Assert.False(first.IsShown);
        Assert.False(first.IsRemoved);
        Assert.False(first.IsTweening());
        // The number of update and late notes depends on the frames stepped, so they are left out
        // here. The check after it shows that remove is the very last note: once parked, the tree
        // gets no more hooks.
        Assert.Equal(["c.create", "c.start", "c.remove"], _journal.Where(note => note is not ("c.update" or "c.late")));
        Assert.Equal("c.remove", _journal[^1]);

        _journal.Clear();
        // Create runs inside Take, before a frame is stepped; start waits for the next frame, as
        // for a new object.
        var again = pool.Take(engine, new Vector3(2f, 0f, 0f), parent: parent);
        Assert.Equal(["c.create"], _journal);
        host.Step();

        Assert.Same(first, again);
        Assert.True(again.IsShown);
        Assert.Same(parent.Transform, again.Transform.Parent);
        // The parent stands at y 5, so reading back (2, 0, 0) shows that the position given to
        // Take is a world position, not one relative to the parent.
        Assert.Equal(new Vector3(2f, 0f, 0f), again.Transform.Position);
        // The built scale again, not the one it went with.
        Assert.Equal(Vector3.One * 2f, again.Transform.LocalScale);
        Assert.Equal(["c.create", "c.start", "c.update", "c.late"], _journal);
    }

    [Fact]
    public void ATweenOfAPartWithNoBehaviourEndsAtTheParkAndCannotSendTheTreeBackOnceTakenAgain()
    {
        using var host = new HeadlessHost([]);
        var engine = host.Engine;
        var pool = new SpawnPool(Template());
        var tree = pool.Take(engine);
        host.Step();
        var part = tree.Transform.Children[0].Owner;
        // Both tweens would release the tree. The first does so at 0.1 seconds; the second, due at
        // 0.5, must end with that park, or it would send the tree away during its next use.
        part.LocalMoveXTo(1f, 0.1f).OnComplete(() => SpawnPool.Release(tree));
        part.LocalMoveXTo(2f, 0.5f).OnComplete(() => SpawnPool.Release(tree));
        host.StepSeconds(0.2);
        Assert.False(tree.IsShown);
        Assert.False(part.IsTweening());

        pool.Take(engine);
        // Long enough for the second tween to have completed, had it lived on.
        host.StepSeconds(1);

        Assert.True(tree.IsShown);
    }

    [Fact]
    public void AReleaseOfATreeAlreadyParkedIsForgottenSoTheNextTakeStaysInPlay()
    {
        using var host = new HeadlessHost([]);
        var engine = host.Engine;
        var pool = new SpawnPool(Template());
        var tree = pool.Take(engine);
        host.Step();
        SpawnPool.Release(tree);
        host.Step();

        // The tree is parked already, so this request must be dropped. Kept, it would fall due 0.1
        // seconds later, in the middle of the next use.
        SpawnPool.Release(tree, 0.1f);
        Assert.Same(tree, pool.Take(engine));
        host.StepSeconds(0.5);

        Assert.True(tree.IsShown);
    }

    [Fact]
    public void ATakeWhileAllAreOutBuildsAnotherAndAnObjectOfNoPoolIsRemoved()
    {
        using var host = new HeadlessHost([]);
        var engine = host.Engine;
        var pool = new SpawnPool(Template());
        var first = pool.Take(engine);
        var second = pool.Take(engine);
        var loose = new SceneObject(engine, "Loose");

        // The loose object came from no pool, so its release turns into a plain removal.
        SpawnPool.Release(loose);
        host.Step();

        Assert.NotSame(first, second);
        Assert.True(loose.IsRemoved);
    }

    [Fact]
    public void AParkedTreeRemovedWithItsSceneIsNotToldOfItsRemovalTwice()
    {
        using var host = new HeadlessHost([new SceneBuilder("Yard", _ => { })]);
        host.LoadScene(0);
        var pool = new SpawnPool(Template());
        var tree = pool.Take(host.Engine);
        host.Step();
        SpawnPool.Release(tree);
        host.Step();

        // Loading the scene again removes the parked tree along with the rest of the old one.
        host.LoadScene(0);
        host.Step();

        Assert.True(tree.IsRemoved);
        // The single note comes from the park; the real removal adds no second one.
        Assert.Single(_journal, "c.remove");
    }

    [Fact]
    public void TheEnginesPoolsReuseAParkedTreeWithinASceneAndWarmAfreshAfterASceneLoad()
    {
        using var host = new HeadlessHost([new SceneBuilder("A", _ => { }), new SceneBuilder("B", _ => { })]);
        var engine = host.Engine;
        host.LoadScene(0);
        // Held in a local because the helper builds a new template at each call, and the engine's
        // pools are asked for the same one throughout.
        var template = Template();
        var first = engine.Pools.Take(template);
        host.Step();
        SpawnPool.Release(first);
        host.Step();
        Assert.Same(first, engine.Pools.Take(template));
        // Parks the tree again so that it is waiting in the pool when the scene changes.
        SpawnPool.Release(first);
        host.Step();

        host.LoadScene(1);
        engine.Pools.Warm(template, 1);

        // The new scene warms its own tree ahead, so its play builds none.
        Assert.True(first.IsRemoved);
        // Just one live parked tree may exist: the one warmed for scene B, since the one from
        // scene A is removed.
        Assert.Single(engine.Objects, obj => obj.Name == "Pooled" && !obj.IsRemoved && SpawnPool.IsParked(obj));
    }

    private Template Template() => new("Pooled", engine =>
    {
        var root = new SceneObject(engine, "Pooled");
        // A scale other than one, so a reused tree can be seen to return to its built scale and
        // not to a default.
        root.Transform.LocalScale = Vector3.One * 2f;
        root.Add(new Probe("c", _journal));
        // A child with no behaviour of its own, for the test of tweens on such a part.
        _ = new SceneObject(engine, "Part", root);
        return root;
    });
}
