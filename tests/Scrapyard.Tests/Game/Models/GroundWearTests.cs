/*
 * Builds the ground wear of each yard from its layout and checks that patches whose footprints
 * overlap are at least about one WearStep apart in height. The mesh is first cut back into patches
 * of four vertices, each reduced to a height and a rectangle on the ground, and then each pair is
 * compared once.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Models;

public sealed class GroundWearTests
{
    // Two flat patches at one height whose footprints cross fight for the same depth and show in stripes.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void OverlappingWearPatchesLieAtDistinctHeights(int scene)
    {
        var layout = YardLayout.ForScene(scene);
        var builder = new MeshBuilder();
        YardModels.GroundWear(builder, layout.Bounds, new GameRandom(layout.DecorationSeed + 1));
        var mesh = builder.Build();
        var patches = new List<(float Y, Vector2 Min, Vector2 Max)>();
        // Relies on the builder writing four vertices in a row for each patch; the equal-height
        // check below catches a group that is not flat.
        for (var first = 0; first < mesh.Positions.Length; first += 4)
        {
            var corners = mesh.Positions.AsSpan(first, 4);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                Assert.Equal(corners[0].Y, corner.Y);
                min = Vector2.Min(min, new Vector2(corner.X, corner.Z));
                // World z is stored in the vector's Y, so Min.Y and Max.Y below are ground
                // extents, not heights.
                max = Vector2.Max(max, new Vector2(corner.X, corner.Z));
            }

            patches.Add((corners[0].Y, min, max));
        }

        var overlapping = 0;
        for (var i = 0; i < patches.Count; i++)
        {
            for (var j = i + 1; j < patches.Count; j++)
            {
                var (a, b) = (patches[i], patches[j]);
                // The comparisons are strict, so rectangles that only share an edge do not count
                // as overlapping.
                if (a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y)
                {
                    overlapping++;
                    // The factor 0.99 leaves room for float rounding in heights that are one step
                    // apart.
                    Assert.True(MathF.Abs(a.Y - b.Y) >= YardModels.WearStep * 0.99f, $"patches {i} and {j} overlap at one height {a.Y}");
                }
            }
        }

        // Without an overlapping pair the height check above would never run and the test would
        // prove nothing.
        Assert.True(overlapping > 0, "the fixture should have overlapping patches");
        Assert.All(patches, patch => Assert.InRange(patch.Y, 0.011f, 0.05f));
    }
}
