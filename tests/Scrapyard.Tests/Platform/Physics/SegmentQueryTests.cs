/*
 * Checks which colliders a segment query reports, using a small scene of four: a box wall, a ball,
 * a trigger box and a moving box. Each row builds the scene anew, steps the engine once, sends one
 * segment along +z and compares the names of the owners it hit. The trigger and the moving box lie
 * across the path of the long segments near x = 0, so a query that failed to skip them would fail
 * those rows.
 */
using System.Numerics;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Physics;

public sealed class SegmentQueryTests
{
    // Segments along +z at x and height y. A wall 4 wide, 2 high and 0.5 thick at z = 5, turned 45 degrees or not; a ball of radius 1 at x = 10.
    [Theory]
    [InlineData(0f, 0f, 1f, 10f, "wall")]
    [InlineData(0f, 2.5f, 1f, 10f, "")]
    [InlineData(1.9f, 0f, 1f, 10f, "wall")]
    [InlineData(2.1f, 0f, 1f, 10f, "")]
    [InlineData(0f, 0f, 1f, 4.7f, "")]
    [InlineData(10f, 0f, 0f, 10f, "ball")]
    [InlineData(11.1f, 0f, 0f, 10f, "")]
    [InlineData(2.5f, 0f, 45f, 10f, "")]
    [InlineData(1.2f, 0f, 45f, 10f, "wall")]
    public void ASegmentFindsTheStaticSolidsItPassesThrough(float x, float y, float yaw, float toZ, string expected)
    {
        var engine = new Engine(new EngineServices { Store = new MemoryStore(), Log = new DebugLog() }, [new SceneBuilder("Empty", _ => { })]);
        var wall = Static(engine, "wall", new Vector3(0f, 1f, 5f), Collider.Box(Vector3.Zero, new Vector3(4f, 2f, 0.5f)));
        // Turned by 45 degrees, the wall reaches 2 * 0.707 + 0.25 * 0.707 = 1.59 to each side in
        // x, so x = 1.2 hits and 2.5 passes by.
        wall.Transform.Rotation = EulerAngles.ToRotation(new Vector3(0f, yaw, 0f));
        Static(engine, "ball", new Vector3(10f, 0f, 5f), Collider.Sphere(Vector3.Zero, 1f));
        // Spans z 7.5 to 8.5 and x -4.5 to 4.5, behind the wall, so a segment to z = 10 crosses
        // it.
        var trigger = Static(engine, "zone", new Vector3(0f, 1f, 8f), Collider.Box(Vector3.Zero, new Vector3(9f, 9f, 1f)));
        trigger.Collider!.IsTrigger = true;
        var mover = new SceneObject(engine, "mover") { Collider = Collider.Box(Vector3.Zero, new Vector3(9f, 9f, 1f)) };
        mover.Transform.Position = new Vector3(0f, 1f, 9f);
        engine.Step(0.02f);

        // One slot for each collider in the scene, so an unwanted hit shows up instead of being
        // cut off.
        var hits = new Collider[4];
        var count = engine.Physics.StaticSolidsOnSegment(new Vector3(x, y, 0f), new Vector3(x, y, toZ), hits);

        Assert.Equal(expected, string.Join(",", hits.Take(count).Select(hit => hit.Owner!.Name)));
    }

    private static SceneObject Static(Engine engine, string name, Vector3 at, Collider collider)
    {
        var obj = new SceneObject(engine, name) { Collider = collider };
        obj.Transform.Position = at;
        collider.IsStatic = true;
        return obj;
    }
}
