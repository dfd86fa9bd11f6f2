/*
 * Checks the conversions between Euler angles in degrees and quaternions, and the look rotation.
 * Fixed rows give the expected turn of an axis, the expected angles after a round trip, and the
 * direction that local +z must face. `AssertClose` compares vectors within a small distance, and
 * `AngleBetween` compares angles across the wrap at 360.
 */
using System.Numerics;
using Scrapyard.Platform.Maths;

namespace Scrapyard.Tests.Platform.Maths;

public sealed class EulerAnglesTests
{
    // Each row tells one order apart from another: (90, 0, 90) turns x to +z only when z comes before x, and
    // (90, 90, 0) turns y to +x only when x comes before y.
    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 90f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(90f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, 0f)]
    public void AnglesTurnAboutZThenXThenY(float x, float y, float z, float lx, float ly, float lz, float wx, float wy, float wz)
    {
        // For (90, 90, 0) the turn about x takes +y to +z, and the turn about y then takes +z to
        // +x, which is the row's expected result.
        var world = Vector3.Transform(new Vector3(lx, ly, lz), EulerAngles.ToRotation(new Vector3(x, y, z)));

        AssertClose(new Vector3(wx, wy, wz), world);
    }

    // At a pitch of ±90 degrees yaw and roll turn about one axis, so the roll is folded into the yaw.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, 400f, -90f, 330f, 40f, 270f)]
    [InlineData(10f, 180f, 0f, 10f, 180f, 0f)]
    [InlineData(80f, 300f, 350f, 80f, 300f, 350f)]
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(90f, 30f, 20f, 90f, 10f, 0f)]
    [InlineData(-90f, 30f, 20f, 270f, 50f, 0f)]
    public void FromRotationGivesAnglesOfTheSameRotation(float x, float y, float z, float ex, float ey, float ez)
    {
        // Input angles may lie outside the range that comes back: 400 returns as 40 and -30 as
        // 330. A pitch of 120 returns as 60 with yaw and roll both turned by 180, which is the
        // same rotation.
        var rotation = EulerAngles.ToRotation(new Vector3(x, y, z));

        var angles = EulerAngles.FromRotation(rotation);

        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 360f));
        // Compared as a difference around the circle, since rounding may give 359.99 where 0 is
        // expected.
        Assert.Equal(0f, AngleBetween(ex, angles.X), 0.05f);
        Assert.Equal(0f, AngleBetween(ey, angles.Y), 0.05f);
        Assert.Equal(0f, AngleBetween(ez, angles.Z), 0.05f);
        // A quaternion and its negative are the same rotation, so the dot product may be 1 or -1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(rotation, EulerAngles.ToRotation(angles))), 1e-5f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-3f, -4f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f)]
    public void LookRotationPointsForwardAlongTheDirectionAndKeepsUpUp(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));

        // The direction is passed at three times unit length, to show that its length does not
        // matter and that the result is still a unit quaternion.
        var rotation = EulerAngles.LookRotation(direction * 3f, Vector3.UnitY);

        Assert.Equal(1f, rotation.Length(), 1e-5f);
        AssertClose(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        // Looking straight up or down leaves no level direction to keep upright, so those rows
        // check just the forward axis.
        if (MathF.Abs(direction.Y) < 0.99f)
        {
            Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rotation).Y, 1e-5f);
            Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
        }
    }

    /// <summary>
    /// Gives the signed difference from -180 up to 180. For 350 and 10, 340 + 540 = 880, which
    /// leaves 160 after the remainder and becomes -20. Adding 540 keeps the value positive, as the
    /// C# remainder takes the sign of its left side.
    /// </summary>
    private static float AngleBetween(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
