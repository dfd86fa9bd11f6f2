/*
 * Holds the game's meshes to limits on vertex count and size, and checks that their arrays fit
 * together, that their faces are lit from outside and that only cars carry the paint marker. One
 * table lists each mesh under a name with its budget and box, and both tests run once for each
 * name. A mesh added to the table is therefore covered by both.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Models;

public sealed class ModelMeshTests
{
    // Each mesh, the vertices it may use, and the box it must fit in (x, y, z extents in metres of its own frame).
    private static readonly Dictionary<string, (MeshData Mesh, int Budget, Vector3 Extent)> Meshes = new()
    {
        ["car intact"] = (CarModels.Intact, 600, new(2f, 1.5f, 4.3f)),
        ["car dented"] = (CarModels.Dented, 600, new(2f, 1.5f, 4.4f)),
        ["car wrecked"] = (CarModels.Wrecked, 600, new(2.2f, 1.5f, 4.3f)),
        ["car stacked"] = (CarModels.Stacked, 200, new(2f, 1.5f, 4.1f)),
        ["stacker truck"] = (StackerTruckModels.Truck, 1200, new(2.7f, 3.3f, 8.1f)),
        ["stacker small bed"] = (StackerTruckModels.SmallBed.Mesh, 600, new(2.6f, 1.2f, 4.4f)),
        ["stacker big bed"] = (StackerTruckModels.BigBed.Mesh, 900, new(2.6f, 3f, 4.4f)),
        ["shredder 1 body"] = (ShredderModels.Levels[0].Body, 1600, new(3f, 4f, 7f)),
        ["shredder 4 body"] = (ShredderModels.Levels[3].Body, 2400, new(3.2f, 4.5f, 7.5f)),
        ["shredder 1 drum"] = (ShredderModels.Levels[0].Drum.Mesh, 600, new(2.4f, 1.4f, 1.4f)),
        ["shredder 4 drum"] = (ShredderModels.Levels[3].Drum.Mesh, 1400, new(3f, 2.2f, 2.2f)),
        ["crane truck body"] = (CraneTruckModels.Look.Body, 1200, new(2.6f, 3f, 7.5f)),
        ["crane base"] = (CraneTruckModels.Look.Base.Mesh, 400, new(1.6f, 3f, 1.6f)),
        ["crane arm"] = (CraneTruckModels.Look.Arm.Mesh, 400, new(1f, 2.2f, 4f)),
        ["cash bundle"] = (CashModels.Bundle, 120, new(0.7f, 0.2f, 0.4f)),
        ["smasher plate"] = (SmasherModels.Parts.PlateLeft.Mesh, 600, new(2.2f, 1.3f, 0.3f)),
        ["smasher ram"] = (SmasherModels.Parts.RamRight.Mesh, 200, new(0.2f, 0.8f, 0.3f)),
        ["magnet arm"] = (ImanModels.Parts.Arm.Mesh, 800, new(9.2f, 2f, 2f)),
        ["magnet carrier"] = (ImanModels.Parts.Carrier.Mesh, 200, new(1.1f, 0.8f, 1f)),
        ["magnet cable"] = (ImanModels.Parts.Cable.Mesh, 100, new(0.4f, 1f, 0.1f)),
        ["magnet"] = (ImanModels.Parts.Magnet.Mesh, 600, new(1.8f, 0.7f, 1.8f)),
        ["crusher drum"] = (ImanModels.Parts.BladesLeft.Mesh, 1000, new(1.4f, 1.4f, 2.4f)),
        ["destroyer lift"] = (DestroyerModels.Parts.Lift.Mesh, 200, new(4.7f, 0.4f, 2.4f)),
        ["destroyer carrier"] = (DestroyerModels.Parts.CarrierLeft.Mesh, 400, new(2.2f, 4f, 1.2f)),
        ["destroyer saw"] = (DestroyerModels.Parts.BladesLeft.Mesh, 600, new(0.5f, 2.1f, 2.1f)),
    };

    /// <summary>
    /// Only the names go to the test runner, and each test looks its mesh up again, so a failure is
    /// reported under a readable name.
    /// </summary>
    public static TheoryData<string> Names => [.. Meshes.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachMeshStaysInItsBudgetAndBoxWithFacesLitFromOutside(string name)
    {
        var (mesh, budget, extent) = Meshes[name];
        Assert.InRange(mesh.Positions.Length, 4, budget);
        // Normals and colours run parallel to positions, with one entry for each vertex.
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.Colors.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, index => Assert.True(index < mesh.Positions.Length));

        var (min, max) = MeshChecks.Bounds(mesh);
        // Only the size is limited, so a mesh may lie anywhere around its origin.
        var size = max - min;
        Assert.True(size.X <= extent.X && size.Y <= extent.Y && size.Z <= extent.Z, $"{name} spans {size}, more than {extent}");

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            // With the winding used here the cross product points into the solid, against the
            // stored normal. Corners (0,0,0), (1,0,0) and (0,1,0) give (0,0,1), so their normal
            // has to face toward negative z.
            var inward = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a);
            // The first corner's normal stands for the whole triangle.
            var normal = mesh.Normals[mesh.Indices[t]];
            Assert.InRange(normal.Length(), 0.99f, 1.01f);
            // The small tolerance absorbs rounding, and a triangle without area passes because its
            // cross product is zero.
            Assert.True(Vector3.Dot(inward, normal) <= 1e-6f, $"{name}: triangle {t / 3} is lit from inside");
        }

        // Only the paint marker may be see-through: the renderer paints every vertex whose alpha is zero.
        Assert.All(mesh.Colors, colour => Assert.True(colour.A == 255 || colour == MeshBuilder.PaintMarker, $"{name} has colour {colour}"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void OnlyCarsCarryThePaintMarker(string name)
    {
        var painted = Array.Exists(Meshes[name].Mesh.Colors, colour => colour == MeshBuilder.PaintMarker);
        // The table key decides what is expected: a name starting with "car " and its space must
        // have at least one painted vertex, and other names must have none. Renaming a key can
        // therefore change the result.
        Assert.Equal(name.StartsWith("car ", StringComparison.Ordinal), painted);
    }
}
