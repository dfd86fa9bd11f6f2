/*
 * Checks the shapes and colours of the car meshes in their intact, dented and wrecked looks. Sizes
 * come from the bounds that MeshChecks measures over the vertices, and damage is judged against
 * the intact mesh or by counting rust-coloured vertices. Most limits are loose, so a model can be
 * reworked without breaking a test as long as its proportions hold.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Models;

public sealed class CarModelTests
{
    /// <summary>
    /// The wreck gets a lower roof limit because its roof is crushed.
    /// </summary>
    [Theory]
    [InlineData(CarLook.Intact, 1.2f)]
    [InlineData(CarLook.Dented, 1.2f)]
    [InlineData(CarLook.Wrecked, 0.9f)]
    public void ThePaintCoversTheBodyFromBumperToRoofButNeverTheTyres(CarLook look, float roof)
    {
        var mesh = CarModels.Of(look);
        var (min, max) = MeshChecks.PaintBounds(mesh);
        Assert.True(min.Z < -1.6f && max.Z > 1.6f, $"paint runs only from z {min.Z} to {max.Z}");
        Assert.True(min.X < -0.8f && max.X > 0.8f, $"paint runs only from x {min.X} to {max.X}");
        Assert.True(max.Y > roof, $"paint reaches only {max.Y}");
        Assert.True(min.Y > 0.08f, $"paint comes down to {min.Y}, where the tyres meet the ground");
    }

    [Fact]
    public void TheIntactCarIsACompactOfAboutTheGivenSizeStandingOnTheGround()
    {
        var (min, max) = MeshChecks.Bounds(CarModels.Intact);
        var size = max - min;
        // The upper limits are the published constants and the lower ones sit just under them, so
        // changing a constant without the mesh, or the reverse, tends to fail here.
        Assert.InRange(size.X, 1.75f, CarModels.Width);
        Assert.InRange(size.Y, 1.35f, CarModels.Height);
        Assert.InRange(size.Z, 3.9f, CarModels.Length);
        Assert.Equal(0f, min.Y, 0.01f);
        // The car must be centred on x, since the middle of its bounds has to lie at 0.
        Assert.Equal(0f, (min.X + max.X) / 2f, 0.01f);
    }

    [Fact]
    public void TheWreckIsCrushedAndBentNotJustSmaller()
    {
        var (intactMin, intactMax) = MeshChecks.Bounds(CarModels.Intact);
        var (wreckMin, wreckMax) = MeshChecks.Bounds(CarModels.Wrecked);
        Assert.True(wreckMax.Y < intactMax.Y - 0.25f, $"the wreck's roof is at {wreckMax.Y}");
        // Plain scaling would shrink length and width along with height. An intact car of 4 m by
        // 1.8 m needs a wreck longer than 3.4 m and wider than 1.62 m.
        Assert.True(wreckMax.Z - wreckMin.Z > 0.85f * (intactMax.Z - intactMin.Z), "the wreck is shorter as a whole, not crushed");
        Assert.True(wreckMax.X - wreckMin.X > 0.9f * (intactMax.X - intactMin.X), "the wreck is narrower as a whole, not crushed");

        // The roof leans over: its painted top is no longer centred over the body.
        var roof = TopCentre(CarModels.Wrecked, wreckMax.Y - 0.1f);
        Assert.True(MathF.Abs(roof.X) > 0.1f, $"the roof's centre stays at x {roof.X}");
    }

    [Fact]
    public void TheDentedCarKeepsItsShapeButIsNoLongerSmooth()
    {
        var (intactMin, intactMax) = MeshChecks.Bounds(CarModels.Intact);
        var (dentedMin, dentedMax) = MeshChecks.Bounds(CarModels.Dented);
        Assert.Equal(intactMax.Y, dentedMax.Y, 0.05f);
        Assert.Equal(intactMax.Z - intactMin.Z, dentedMax.Z - dentedMin.Z, 0.2f);
        var rust = Array.FindAll(CarModels.Dented.Colors, colour => colour == Palette.Rust).Length;
        Assert.True(rust > 0, "the dented car shows no rust");
        // Dark rust counts for the wreck only, and the total must be more than double the dented
        // car's.
        Assert.True(Array.FindAll(CarModels.Wrecked.Colors, colour => colour == Palette.Rust || colour == Palette.RustDark).Length > rust * 2, "the wreck is hardly rustier than the dented car");
    }

    /// <summary>
    /// Averages the painted vertices above the given height. If none qualify, 0 / 0 gives NaN, and
    /// the caller's comparison with 0.1 is then false, so its assertion fails.
    /// </summary>
    private static Vector3 TopCentre(MeshData mesh, float above)
    {
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            if (mesh.Positions[i].Y > above && mesh.Colors[i] == MeshBuilder.PaintMarker)
            {
                sum += mesh.Positions[i];
                count++;
            }
        }

        return sum / count;
    }
}
