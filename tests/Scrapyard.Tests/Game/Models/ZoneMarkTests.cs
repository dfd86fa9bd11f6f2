/*
 * Checks the pictures and frames drawn on the ground at the machine zones. Icon builds one picture
 * at the origin, so its positions can be compared directly with half the zone size. The first test
 * reduces a picture to the set of grid cells its vertices fall in and demands a different set for
 * each zone; the second tells dashed from solid frames by counting boxes.
 */
using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Game.Models;

public sealed class ZoneMarkTests
{
    private static MeshData Icon(string zone)
    {
        var builder = new MeshBuilder();
        // A name outside the three machines falls through to the upgrade arrow, so a misspelt zone
        // shows up as a duplicate outline and not as an exception.
        Action<MeshBuilder, Vector3> draw = zone switch
        {
            "press" => ZoneIcons.Press,
            "magnet" => ZoneIcons.Magnet,
            "saw" => ZoneIcons.Saw,
            _ => ZoneIcons.UpgradeArrow,
        };
        draw(builder, Vector3.Zero);
        return builder.Build();
    }

    // Read by shape alone: each picture differs from the others in outline, not just in colour.
    [Fact]
    public void EachZoneHasAPictureOfItsOwnThatFitsInsideTheZone()
    {
        string[] zones = ["press", "magnet", "saw", "upgrade"];
        var outlines = new HashSet<string>();
        foreach (var zone in zones)
        {
            var mesh = Icon(zone);
            foreach (var p in mesh.Positions)
            {
                Assert.InRange(p.X, -YardLayout.ZoneSize.X / 2f, YardLayout.ZoneSize.X / 2f);
                Assert.InRange(p.Z, -YardLayout.ZoneSize.Y / 2f, YardLayout.ZoneSize.Y / 2f);
                Assert.InRange(p.Y, 0.04f, 0.08f);
            }

            // Which cells of a coarse grid over the zone the picture covers: its outline, roughly.
            var cells = new SortedSet<int>();
            foreach (var p in mesh.Positions)
            {
                // Shifting by 3 makes the coordinates positive and multiplying by 3 gives cells a
                // third of a unit wide. X and Z cells are packed into one number: the point (0.5,
                // 0) falls in cells 10 and 9 and becomes 1009.
                cells.Add((int)MathF.Floor((p.X + 3f) * 3f) * 100 + (int)MathF.Floor((p.Z + 3f) * 3f));
            }

            // The set is sorted, so equal cells give equal text whatever the vertex order, and Add
            // returns false for a repeat.
            Assert.True(outlines.Add(string.Join(",", cells)), $"{zone} looks like another zone's picture");
        }
    }

    [Fact]
    public void TheUpgradesFrameIsDashedWhereTheMachineFramesAreSolid()
    {
        var size = new Vector2(4.5f, 4.5f);
        var dashed = new MeshBuilder();
        YardModels.DashedFrame(dashed, Vector3.Zero, size, 0.3f, Palette.ZoneGreen);
        var solid = new MeshBuilder();
        YardModels.GroundFrame(solid, Vector3.Zero, size, 0.3f, Palette.ZoneGreen);

        // A solid frame is four boxes, one to a side; sixteen or more for the dashed one means at
        // least four dashes a side on average.
        Assert.Equal(4, Pieces(solid.Build()));
        Assert.True(Pieces(dashed.Build()) >= 16);
    }

    // Boxes of 24 corners each.
    private static int Pieces(MeshData mesh) => mesh.Positions.Length / 24;
}
