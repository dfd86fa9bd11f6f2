using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Objects;

public sealed class TransformTests
{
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

        child.Transform.SetParent(parent.Transform, keepWorld);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(keepWorld ? place : parent.Transform.TransformPoint(place), child.Transform.Position, Close);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(keepWorld ? turn : parent.Transform.Rotation * turn, child.Transform.Rotation)), 1e-5f);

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
        Assert.Equal(new Vector3(0f, 4f, 0f), child.Transform.Position, Close);

        child.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, 180f, 0f));
        Assert.Equal(-Vector3.UnitZ, child.Transform.Forward, Close);

        var target = new Vector3(3f, 4f, 4f);
        child.Transform.LookAt(target);
        Assert.Equal(Vector3.Normalize(target - child.Transform.Position), child.Transform.Forward, Close);
    }
}
