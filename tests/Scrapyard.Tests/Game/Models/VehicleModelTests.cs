/*
 * Checks the geometry of the vehicle models without running a game: the stacker beds, the shredder
 * levels and the crane truck. The tests read mesh bounds and slot positions and compare them with
 * the car dimensions scaled to the bed in question. Slots are treated as the centre of a car in X
 * and Z but as its underside in Y, and Overlap is shared by the bed tests on that footing.
 */
using System.Numerics;
using Scrapyard.Game.Models;

namespace Scrapyard.Tests.Game.Models;

public sealed class VehicleModelTests
{
    public static TheoryData<string, int> Beds => new() { { "small", 15 }, { "big", 30 } };

    [Theory]
    [MemberData(nameof(Beds))]
    public void EachBedHoldsItsStackWithoutCarsOverlappingOrOverhanging(string name, int least)
    {
        var bed = name == "small" ? StackerTruckModels.SmallBed : StackerTruckModels.BigBed;
        Assert.True(bed.SlotCount >= least, $"the {name} bed holds {bed.SlotCount}");
        // Half a scaled car's footprint, added to and taken from a slot's centre to find the car's
        // edges. Height is left at zero because only the sides and ends of the deck are compared.
        var half = new Vector3(CarModels.Width, 0f, CarModels.Length) * bed.CarScale / 2f;
        var (deckMin, deckMax) = MeshChecks.Bounds(bed.Mesh);
        for (var i = 0; i < bed.SlotCount; i++)
        {
            var slot = bed.Slot(i);
            Assert.True(slot.X - half.X >= deckMin.X && slot.X + half.X <= deckMax.X, $"slot {i} overhangs the bed's sides");
            Assert.True(slot.Z - half.Z >= deckMin.Z && slot.Z + half.Z <= deckMax.Z, $"slot {i} overhangs the bed's ends");
            // Starting at i + 1 compares each pair once and keeps a slot from being tested against
            // itself.
            for (var j = i + 1; j < bed.SlotCount; j++)
            {
                Assert.False(Overlap(slot, bed.Slot(j), bed.CarScale), $"slots {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void TheStackFillsTheBottomLayerFirst()
    {
        var bed = StackerTruckModels.BigBed;
        var perLayer = bed.Columns * bed.Rows;
        Assert.All(Enumerable.Range(0, perLayer), i => Assert.Equal(bed.Slot(0).Y, bed.Slot(i).Y));
        // Slot perLayer is the first one of the second layer, so the bed needs more slots than one
        // layer holds for this to be readable.
        Assert.True(bed.Slot(perLayer).Y > bed.Slot(perLayer - 1).Y);
    }

    [Fact]
    public void EachShredderLevelHasABiggerDrumWithMoreTeethAndAMeanerBody()
    {
        var levels = ShredderModels.Levels;
        Assert.Equal(4, levels.Length);
        for (var i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].DrumRadius > levels[i - 1].DrumRadius, $"level {i + 1}'s drum is no bigger");
            // Vertex counts stand in for detail here: a drum with more teeth is expected to have
            // more positions in its mesh.
            Assert.True(levels[i].Drum.Mesh.Positions.Length > levels[i - 1].Drum.Mesh.Positions.Length, $"level {i + 1}'s drum has no more teeth");
            Assert.True(levels[i].Body.Positions.Length > levels[i - 1].Body.Positions.Length, $"level {i + 1}'s body adds nothing");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheShredderDrumTurnsRoundItsPivotClearOfTheGroundAndAheadOfTheBody(int level)
    {
        var look = ShredderModels.Levels[level];
        var (min, max) = MeshChecks.Bounds(look.Drum.Mesh);
        // The mesh must be centred on its own origin in Y and Z, the plane it spins in, or the
        // drum would wobble as it turns.
        Assert.Equal(0f, (min.Y + max.Y) / 2f, 0.05f);
        Assert.Equal(0f, (min.Z + max.Z) / 2f, 0.05f);
        // Mesh coordinates are relative to the pivot, so the pivot's height is added to get the
        // lowest tooth's height; a centimetre below ground is tolerated.
        Assert.True(look.Drum.Pivot.Y + min.Y > -0.01f, "the drum's teeth dig into the ground");
        var (_, bodyMax) = MeshChecks.Bounds(look.Body);
        // Forward is +Z: the front of the drum may lie at most 0.3 behind the front of the body.
        Assert.True(look.Drum.Pivot.Z + max.Z > bodyMax.Z - 0.3f, "the drum is not at the front");
    }

    [Fact]
    public void TheCraneArmIsHingedAtItsEndAndRidesTheMastClearOfAFullBed()
    {
        var look = CraneTruckModels.Look;
        var (armMin, armMax) = MeshChecks.Bounds(look.Arm.Mesh);
        // The hinge is the arm mesh's origin, so the arm must begin close to Z = 0 and stretch
        // more than 3 towards -Z.
        Assert.True(armMax.Z < 0.3f && armMin.Z < -3f, $"the arm reaches from {armMax.Z} to {armMin.Z} from its hinge");

        var (_, mastMax) = MeshChecks.Bounds(look.Base.Mesh);
        Assert.True(look.ArmHighest > look.ArmLowest && look.ArmHighest <= mastMax.Y, "the hinge leaves the mast");
        // Height of the arm's lowest point when the hinge is at the bottom of its travel, built
        // from the base pivot, the hinge offset and the mesh's own minimum.
        var lowestHook = look.Base.Pivot.Y + look.ArmLowest + armMin.Y;
        var fullBed = 0f;
        foreach (var slot in look.BedSlots)
        {
            // A slot's Y is where the car's underside rests, so the full scaled height is added to
            // reach its roof.
            fullBed = MathF.Max(fullBed, slot.Y + CarModels.Height * look.CarScale);
        }

        Assert.True(lowestHook >= fullBed, $"the lowered hook at {lowestHook} hits the cars on the bed at {fullBed}");
        Assert.True(look.BedSlots.Count >= 4);
        for (var i = 0; i < look.BedSlots.Count; i++)
        {
            for (var j = i + 1; j < look.BedSlots.Count; j++)
            {
                Assert.False(Overlap(look.BedSlots[i], look.BedSlots[j], look.CarScale), $"bed slots {i} and {j} overlap");
            }
        }
    }

    /// <summary>
    /// Two equal, axis-aligned cars intersect only if their centres are closer than a car's size on
    /// all three axes at once. Cars side by side at exactly one width do not count. The 0.01 taken
    /// off the height lets stacked layers touch without rounding making them overlap.
    /// </summary>
    private static bool Overlap(Vector3 a, Vector3 b, float scale)
    {
        var size = new Vector3(CarModels.Width, CarModels.Height, CarModels.Length) * scale;
        var gap = Vector3.Abs(a - b);
        return gap.X < size.X && gap.Y < size.Y - 0.01f && gap.Z < size.Z;
    }
}
