/*
 * Checks the arithmetic of a transform chain: local and world places, turns and scales, changes of
 * parent, and when cached world values are worked out again. Expected values are built from the
 * local values along the chain, or by hand, and compared with what the transform reports. Several
 * tests read a world value before changing something above it, since only then is there an earlier
 * result that could be wrongly kept.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Objects;

public sealed class TransformTests
{
    /// <summary>
    /// Equal means less than 1e-4 apart. Such a relation has no useful hash, so the hash is a
    /// constant, which keeps close values from hashing apart.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Close =
        EqualityComparer<Vector3>.Create((a, b) => Vector3.Distance(a, b) < 1e-4f, _ => 0);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsTheWorldPlaceOnlyWhenAsked(bool keepWorld)
    {
        using var host = new HeadlessHost([]);
        var parent = new SceneObject(host.Engine, "parent");
        parent.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(45f, 30f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new SceneObject(host.Engine, "child");
        var place = new Vector3(1f, 2f, 3f);
        var turn = EulerAngles.ToRotation(new Vector3(0f, 60f, 0f));
        child.Transform.Position = place;
        child.Transform.Rotation = turn;

        // The child was a root until now, so its local and world values were the same. Without
        // keepWorld those numbers stay as local ones and are carried along by the parent's place,
        // turn and scale.
        child.Transform.SetParent(parent.Transform, keepWorld);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(keepWorld ? place : parent.Transform.TransformPoint(place), child.Transform.Position, Close);
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // dropped.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(keepWorld ? turn : parent.Transform.Rotation * turn, child.Transform.Rotation)), 1e-5f);

        // With no second argument the world place is kept, so in both cases the child stays where
        // the first move left it.
        child.Transform.SetParent(null);
        Assert.Empty(parent.Transform.Children);
        Assert.Equal(keepWorld ? place : parent.Transform.TransformPoint(place), child.Transform.Position, Close);
    }

    [Fact]
    public void ChildOfATurnedParentTurnsAfterItsOwnTurn()
    {
        using var host = new HeadlessHost([]);
        var parent = new SceneObject(host.Engine, "parent").WithPosition(new Vector3(0f, 5f, 0f));
        parent.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var child = new SceneObject(host.Engine, "child", parent).WithPosition(new Vector3(0f, 0f, 1f));
        child.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // The child's own turn takes forward to +x; the parent's pitch leaves +x alone.
        Assert.Equal(Vector3.UnitX, child.Transform.Forward, Close);
        // The place (0, 0, 1) is local: the parent's 90 degree pitch takes +z to -y, one below the
        // parent's y 5.
        Assert.Equal(new Vector3(0f, 4f, 0f), child.Transform.Position, Close);

        // Rotation is a world turn, so the parent's pitch must be cancelled out for forward to be
        // exactly -z.
        child.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, 180f, 0f));
        Assert.Equal(-Vector3.UnitZ, child.Transform.Forward, Close);

        // Seen from (0, 4, 0) the target lies at (3, 0, 4), 5 away, so forward becomes (0.6, 0,
        // 0.8).
        var target = new Vector3(3f, 4f, 4f);
        child.Transform.LookAt(target);
        Assert.Equal(Vector3.Normalize(target - child.Transform.Position), child.Transform.Forward, Close);
    }

    /// <summary>
    /// Changes at, above and between the nodes of a root, middle and leaf chain, with a fourth node
    /// to serve as new parent.
    /// </summary>
    public enum Change
    {
        RootMoved,
        MiddleTurned,
        MiddleScaled,
        LeafMoved,
        MiddleReparented,
        MiddleDetached,
        LeafReparentedKeepingWorld,
    }

    [Theory]
    [InlineData(Change.RootMoved)]
    [InlineData(Change.MiddleTurned)]
    [InlineData(Change.MiddleScaled)]
    [InlineData(Change.LeafMoved)]
    [InlineData(Change.MiddleReparented)]
    [InlineData(Change.MiddleDetached)]
    [InlineData(Change.LeafReparentedKeepingWorld)]
    public void CachedWorldValuesFollowEveryChangeAboveThemAfterTheyWereRead(Change change)
    {
        using var host = new HeadlessHost([]);
        var root = Node(host, "root", null, new Vector3(1f, 2f, 3f), new Vector3(0f, 30f, 0f));
        var middle = Node(host, "middle", root, new Vector3(0f, 1f, 2f), new Vector3(20f, 0f, 0f));
        var leaf = Node(host, "leaf", middle, new Vector3(0.5f, 0f, 1f), new Vector3(0f, 0f, 45f));
        var other = Node(host, "other", null, new Vector3(-4f, 0f, 6f), new Vector3(0f, -60f, 0f));
        // Fills the cache down the chain. Without this read the check below would meet values
        // worked out for the first time.
        _ = leaf.Transform.WorldMatrix;

        switch (change)
        {
            case Change.RootMoved:
                root.Transform.LocalPosition = new Vector3(7f, 0f, -2f);
                break;
            case Change.MiddleTurned:
                middle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 10f);
                break;
            case Change.MiddleScaled:
                middle.Transform.LocalScale = new Vector3(2f, 0.5f, 3f);
                break;
            case Change.LeafMoved:
                leaf.Transform.Position = new Vector3(3f, 3f, 3f);
                break;
            case Change.MiddleReparented:
                // Without the world place kept, the middle's local values hold still and the leaf
                // below it moves in the world.
                middle.Transform.SetParent(other.Transform, keepWorld: false);
                break;
            case Change.MiddleDetached:
                middle.Transform.SetParent(null, keepWorld: false);
                break;
            default:
                // Keeps the world place by default, so here it is the leaf's local values that
                // must be rewritten to suit the new parent.
                leaf.Transform.SetParent(other.Transform);
                break;
        }

        // The leaf's matrix comes first and its ancestors' follow, because Matrix4x4 works on row
        // vectors: a point goes through the leaf's own transform before its parent's.
        var expected = Matrix4x4.Identity;
        for (var t = leaf.Transform; t is not null; t = t.Parent)
        {
            expected *= t.LocalMatrix;
        }

        var world = leaf.Transform.WorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                Assert.Equal(expected[i, j], world[i, j], 1e-4f);
            }
        }

        Assert.Equal(expected.Translation, leaf.Transform.Position, Close);
        // The matrix stretches forward by the world z scale, so it is divided out. In the scaled
        // case the leaf turns only about z, its forward stays on the middle's z axis, and the
        // length is 3.
        Assert.Equal(Vector3.TransformNormal(Vector3.UnitZ, expected) / leaf.Transform.LossyScale.Z, leaf.Transform.Forward, Close);
    }

    [Fact]
    public void WorldValuesAreRecomputedOnlyAfterAChangeAboveThem()
    {
        using var host = new HeadlessHost([]);
        var root = Node(host, "root", null, new Vector3(1f, 0f, 0f), Vector3.Zero);
        var leaf = Node(host, "leaf", root, new Vector3(0f, 0f, 1f), Vector3.Zero);
        var sibling = Node(host, "sibling", root, Vector3.Zero, Vector3.Zero);
        // Both are read first, so the version noted below belongs to values already worked out.
        _ = leaf.Transform.Position;
        _ = sibling.Transform.Position;
        var version = leaf.Transform.WorldVersion;

        _ = leaf.Transform.Position;
        _ = leaf.Transform.Rotation;
        _ = leaf.Transform.WorldMatrix;
        _ = leaf.Transform.LossyScale;
        Assert.Equal(version, leaf.Transform.WorldVersion);

        // A change beside the leaf, not above it, must leave its version alone.
        sibling.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        _ = leaf.Transform.Position;
        Assert.Equal(version, leaf.Transform.WorldVersion);

        root.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Assert.Equal(new Vector3(2f, 0f, 1f), leaf.Transform.Position, Close);
        // One change above the leaf raises the version by exactly one, however many reads came
        // before.
        Assert.Equal(version + 1, leaf.Transform.WorldVersion);
    }

    // A world rotation and scale are worked out from the chain at each read, so they follow a change anywhere above
    // at once, read before it or not, and come out exactly as the chain's products.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WorldRotationAndScaleFollowEveryChangeAboveThem(bool readBefore)
    {
        using var host = new HeadlessHost([]);
        var root = Node(host, "root", null, Vector3.Zero, new Vector3(0f, 40f, 0f));
        var middle = Node(host, "middle", root, Vector3.UnitX, new Vector3(20f, 0f, 0f));
        var leaf = Node(host, "leaf", middle, Vector3.UnitZ, new Vector3(0f, 0f, 10f));
        // Unequal scales, so that mixing up the axes would show.
        root.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        leaf.Transform.LocalScale = new Vector3(1f, 3f, 0.5f);
        if (readBefore)
        {
            _ = leaf.Transform.Rotation;
            _ = leaf.Transform.LossyScale;
        }

        // Both the turn and the scale of the node between are changed, so values kept from an
        // earlier read would be wrong for the leaf.
        middle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 70f);
        middle.Transform.LocalScale = new Vector3(0.25f);

        var t = new[] { root, middle, leaf }.Select(o => o.Transform).ToArray();
        // Compared without a tolerance, so the order and grouping of the factors matter: root
        // first for turns. For scales the expected product is (1, 3, 0.5) times (0.5, 0.25, 0.25),
        // or (0.5, 0.75, 0.125).
        Assert.Equal(t[0].LocalRotation * t[1].LocalRotation * t[2].LocalRotation, leaf.Transform.Rotation);
        Assert.Equal(t[2].LocalScale * (t[1].LocalScale * t[0].LocalScale), leaf.Transform.LossyScale);
        Assert.Equal(t[0].LocalRotation, root.Transform.Rotation);
        Assert.Equal(t[0].LocalScale, root.Transform.LossyScale);
    }

    /// <summary>
    /// Place and angles are local to the parent, or the same as world ones where the parent is
    /// null.
    /// </summary>
    private static SceneObject Node(HeadlessHost host, string name, SceneObject? parent, Vector3 at, Vector3 euler)
    {
        var node = new SceneObject(host.Engine, name, parent);
        node.Transform.LocalPosition = at;
        node.Transform.LocalEulerAngles = euler;
        return node;
    }
}
