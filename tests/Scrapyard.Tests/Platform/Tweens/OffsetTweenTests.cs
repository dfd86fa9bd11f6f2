/*
 * Tests the tweens that swing an object about its starting place: punches, which follow a fixed
 * fading wave, and shakes, which draw on the engine's seeded random numbers. Each test steps a
 * headless host a little past the tween's duration and samples the transform in OnUpdate, so it
 * can judge both the path and the resting place. Wobble starts a tween by its kind name and
 * Distance reduces any kind of swing to one number, which lets a single test cover all six.
 */
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Tests.Platform.Tweens;

public sealed class OffsetTweenTests
{
    /// <summary>
    /// Away from zero on every axis, so a tween that returned to the origin instead of its start
    /// would be caught.
    /// </summary>
    private static readonly Vector3 Start = new(1.5f, -2f, 3.25f);
    private static readonly Vector3 StartEuler = new(10f, 40f, -5f);

    public static TheoryData<string> Kinds => ["punch position", "punch scale", "punch rotation", "shake position", "shake scale", "shake rotation"];

    // Each swings away from where it started and ends exactly there, bit for bit, with its completion.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void PunchesAndShakesSwingAwayAndEndExactlyWhereTheyStarted(string kind)
    {
        using var host = new HeadlessHost([]);
        var obj = Placed(host);
        // Kept as the quaternion that was set, because the end is compared exactly and a trip
        // through Euler angles could round.
        var startRotation = obj.Transform.LocalRotation;
        var farthest = 0f;
        var completed = false;
        Wobble(obj, kind, 0.5f).OnUpdate(() => farthest = MathF.Max(farthest, Distance(obj, startRotation))).OnComplete(() => completed = true);

        host.StepSeconds(0.6);

        Assert.True(completed);
        // Without this a tween that never moved would pass the checks below. For rotations 0.3
        // means 3 degrees.
        Assert.True(farthest > 0.3f, $"{kind} swung only {farthest}");
        Assert.Equal(Start, obj.Transform.LocalPosition);
        Assert.Equal(Vector3.One * 2f, obj.Transform.LocalScale);
        Assert.Equal(startRotation, obj.Transform.LocalRotation);
    }

    // A punch of (0, 2, 0) with 4 swings: out first, as far back past the start as elasticity says, fading away.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void APunchSwingsOutFirstAndBackByItsElasticity(float elasticity)
    {
        using var host = new HeadlessHost([]);
        // Small steps give about 240 samples over the second, so a sample falls close to each peak
        // and dip.
        host.FixedStep = 1f / 240f;
        var obj = new SceneObject(host.Engine, "a");
        var heights = new List<float>();
        obj.PunchPosition(new Vector3(0f, 2f, 0f), 1f, vibrato: 4, elasticity).OnUpdate(() => heights.Add(obj.Transform.LocalPosition.Y));

        host.StepSeconds(1.1);

        // Four swings in one second take a quarter each, so the first eighth of the samples holds
        // the outward half and the first quarter the whole swing. The peak falls at 1/16 of the
        // time and the dip at 3/16, with strength fading linearly: 2 * 15/16 = 1.875 out and, at
        // elasticity 0.5, -2 * 0.5 * 13/16 = -0.8125 back.
        var firstPeak = heights.Take(heights.Count / 8).Max();
        var firstDip = heights.Take(heights.Count / 4).Min();
        Assert.Equal(2f * (1f - 1f / 16f), firstPeak, 0.02f);
        Assert.Equal(-2f * elasticity * (1f - 3f / 16f), firstDip, 0.02f);
        // The last swing peaks at 13/16 of the time, at about 2 * 3/16 = 0.375, well under a third
        // of 1.875, which is 0.625.
        Assert.True(heights.Skip(heights.Count * 3 / 4).Max() < firstPeak / 3f, "fades");
        Assert.Equal(0f, heights[^1]);
    }

    // Shakes come from the engine's seeded random numbers: one seed shakes alike, another differently.
    [Fact]
    public void ShakesRepeatWithTheSeed()
    {
        Assert.Equal(ShakePath(seed: 7), ShakePath(seed: 7));
        Assert.NotEqual(ShakePath(seed: 7), ShakePath(seed: 8));
    }

    // Randomness 0 shakes back and forth along one line through the start.
    [Fact]
    public void AShakeWithNoRandomnessStaysOnOneLine()
    {
        var path = ShakePath(seed: 3, randomness: 0f);
        // Samples very near the start are skipped, since their direction would be mostly rounding
        // error.
        var direction = Vector3.Normalize(path.First(p => p.Length() > 0.05f));

        // With a unit direction, the length of the cross product is the sample's distance from the
        // line. The negative dot product below shows that the shake also reaches the other side of
        // the start.
        Assert.All(path, p => Assert.True(Vector3.Cross(direction, p).Length() < 1e-3f, $"{p} leaves the line"));
        Assert.Contains(path, p => Vector3.Dot(direction, p) < -0.05f);
    }

    /// <summary>
    /// Builds a new host for each call, so the random numbers begin at the seed again and two paths
    /// can be compared sample by sample.
    /// </summary>
    private static List<Vector3> ShakePath(int seed, float randomness = 90f)
    {
        using var host = new HeadlessHost([], seed: seed);
        var obj = new SceneObject(host.Engine, "a");
        var path = new List<Vector3>();
        obj.ShakePosition(new Vector3(1f), 1f, vibrato: 12, randomness).OnUpdate(() => path.Add(obj.Transform.LocalPosition));
        host.StepSeconds(1.1);
        return path;
    }

    private static SceneObject Placed(HeadlessHost host)
    {
        var obj = new SceneObject(host.Engine, "a");
        obj.Transform.LocalPosition = Start;
        obj.Transform.LocalScale = Vector3.One * 2f;
        obj.Transform.LocalRotation = Scrapyard.Platform.Maths.EulerAngles.ToRotation(StartEuler);
        return obj;
    }

    /// <summary>
    /// The last arm catches any unknown name, so a kind added to Kinds without an arm here would
    /// silently run as a rotation shake.
    /// </summary>
    private static TweenHandle Wobble(SceneObject obj, string kind, float duration) => kind switch
    {
        "punch position" => obj.PunchPosition(new Vector3(1f, 0.5f, 0f), duration),
        "punch scale" => obj.PunchScale(new Vector3(0.8f), duration, vibrato: 6, elasticity: 0.5f),
        "punch rotation" => obj.PunchRotation(new Vector3(0f, 0f, 30f), duration),
        "shake position" => obj.ShakePosition(new Vector3(1f), duration),
        "shake scale" => obj.ShakeScale(new Vector3(1f, 1f, 0f), duration, vibrato: 20),
        _ => obj.ShakeRotation(new Vector3(0f, 45f, 0f), duration, vibrato: 14, randomness: 180f),
    };

    // How far the object is from its start: units of position or scale, or degrees of turn divided by 10.
    private static float Distance(SceneObject obj, Quaternion startRotation)
    {
        var transform = obj.Transform;
        // A quaternion and its negative are the same rotation, hence the absolute value. The clamp
        // keeps a dot product rounded just above 1 from turning the arc cosine into NaN.
        var turn = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(transform.LocalRotation, startRotation)), 0f, 1f)) * 180f / MathF.PI;
        return (transform.LocalPosition - Start).Length() + (transform.LocalScale - Vector3.One * 2f).Length() + turn / 10f;
    }
}
