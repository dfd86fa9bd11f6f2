/*
 * Checks that the car paints can be told apart by eye, including under three simulated kinds of
 * colour blindness. A paint goes from sRGB bytes to linear light, through a 3x3 vision matrix, and
 * then to CIELAB, where straight-line distance roughly follows perceived difference. One test
 * compares the paints pair by pair against a threshold for each vision, and the other looks only
 * at their spread in lightness. The vision names in the theory data must match the keys of the
 * matrix table, or the lookup throws.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Models;

public sealed class PaletteTests
{
    // Linear-RGB simulations of full protanopia, deuteranopia and tritanopia (Machado, Oliveira and Fernandes, 2009).
    public static TheoryData<string, float> Visions => new()
    {
        { "normal", 25f },
        { "protanopia", 12f },
        { "deuteranopia", 12f },
        { "tritanopia", 12f },
    };

    /// <summary>
    /// Rows act on linear RGB, so a paint has to be decoded from sRGB before one of these is
    /// applied.
    /// </summary>
    private static readonly Dictionary<string, Matrix4x4> Simulations = new()
    {
        ["normal"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    [Theory]
    [MemberData(nameof(Visions))]
    public void EveryTwoCarPaintsStayApart(string vision, float least)
    {
        var paints = Palette.CarPaints;
        Assert.Equal(8, paints.Length);
        for (var i = 0; i < paints.Length; i++)
        {
            for (var j = i + 1; j < paints.Length; j++)
            {
                var distance = Vector3.Distance(Lab(paints[i], Simulations[vision]), Lab(paints[j], Simulations[vision]));
                Assert.True(distance >= least, $"paints {i} and {j} are only {distance:F1} apart for {vision}");
            }
        }
    }

    [Fact]
    public void ThePaintsRunFromLightToDark()
    {
        // X of the Lab vector is lightness, from 0 for black to 100 for white, so the spread asked
        // for below is over half the scale.
        var lightness = Array.ConvertAll(Palette.CarPaints, paint => Lab(paint, Matrix4x4.Identity).X);
        Assert.True(lightness.Max() - lightness.Min() > 50f, "the paints differ in hue alone");
    }

    /// <summary>
    /// Fills the upper-left 3x3 in reading order, so a, b and c become M11, M12 and M13, the
    /// weights of the first output channel.
    /// </summary>
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0f, d, e, f, 0f, g, h, i, 0f, 0f, 0f, 0f, 1f);

    // CIELAB under D65 (L, a, b), after the simulation in linear RGB.
    private static Vector3 Lab(Rgba colour, Matrix4x4 simulation)
    {
        var linear = new Vector3(Linear(colour.R), Linear(colour.G), Linear(colour.B));
        var seen = new Vector3(
            simulation.M11 * linear.X + simulation.M12 * linear.Y + simulation.M13 * linear.Z,
            simulation.M21 * linear.X + simulation.M22 * linear.Y + simulation.M23 * linear.Z,
            simulation.M31 * linear.X + simulation.M32 * linear.Y + simulation.M33 * linear.Z);
        // A simulated colour can leave the displayable range: pure red under protanopia gives a
        // blue of -0.0039, which becomes 0 here.
        seen = Vector3.Clamp(seen, Vector3.Zero, Vector3.One);
        var x = (0.4124f * seen.X + 0.3576f * seen.Y + 0.1805f * seen.Z) / 0.95047f;
        var y = 0.2126f * seen.X + 0.7152f * seen.Y + 0.0722f * seen.Z;
        var z = (0.0193f * seen.X + 0.1192f * seen.Y + 0.9505f * seen.Z) / 1.08883f;
        // White has F = 1 and so L = 116 - 16 = 100; black has F = 16/116 and so L = 0.
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }

    private static float Linear(byte channel)
    {
        var c = channel / 255f;
        // The straight segment serves bytes 0 to 10, since 10/255 is 0.039 and 11/255 is 0.043.
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }

    /// <summary>
    /// The line replaces the cube root near zero, where the root grows too steeply; both give about
    /// 0.207 at the switch.
    /// </summary>
    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
