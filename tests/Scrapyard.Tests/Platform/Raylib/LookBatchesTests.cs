/*
 * Checks how LookBatches gathers looks into draws: looks whose keys match in mesh, paint, tint and
 * facing share one batch, and batches keep the order in which their keys first came until
 * SortNearestFirst reorders them. Gather and GatherFenceFirst fill a LookBatches in two different
 * orders, and the tests then read the batches by index or measure the bytes a refill allocates.
 * The allocation tests fill the batches once before measuring, so that what is measured is reuse
 * after Clear and not first growth.
 */
using System.Numerics;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Tests.Platform.Raylib;

/// <summary>
/// Shares a collection with the store's allocation tests, because xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class LookBatchesTests
{
    /// <summary>
    /// Car and Fence are built from equal arguments, so a key has to tell meshes apart by which
    /// object they are, not by their contents.
    /// </summary>
    private static readonly GpuMesh Car = new(default, Vector3.Zero, 1f);
    private static readonly GpuMesh Fence = new(default, Vector3.Zero, 1f);
    /// <summary>
    /// Red steps by 30 from 0 to 210, which stays within a byte and gives eight distinct paints.
    /// </summary>
    private static readonly Rgba[] Paints = [.. Enumerable.Range(0, 8).Select(i => new Rgba((byte)(i * 30), 80, 120))];

    [Fact]
    public void TwentyFourCarsInEightPaintsAndAFenceRunCostNineDrawsInTheOrderTheyFirstCame()
    {
        var batches = new LookBatches();
        Gather(batches);

        Assert.Equal(9, batches.Count);
        for (var paint = 0; paint < 8; paint++)
        {
            var batch = batches[paint];
            Assert.Same(Car, batch.Mesh);
            Assert.Equal(Paints[paint], batch.Paint);
            Assert.Equal(3, batch.Count);
            // Paint 2, for example, must hold cars 2, 10 and 18 in that order. Gather writes each
            // car's number into M14, and only the first Count entries of Models are read.
            Assert.Equal([paint, paint + 8, paint + 16], batch.Models.Take(batch.Count).Select(m => (int)m.M14));
        }

        Assert.Same(Fence, batches[8].Mesh);
        Assert.Equal(40, batches[8].Count);
    }

    [Theory]
    [InlineData("tint")]
    [InlineData("inside out")]
    [InlineData("mesh")]
    public void ALookDifferingInTintFacingOrMeshGetsADrawOfItsOwn(string difference)
    {
        var batches = new LookBatches();
        batches.Add(new LookBatchKey(Car, Paints[0], Rgba.White, false), Matrix4x4.Identity);
        var other = difference switch
        {
            "tint" => new LookBatchKey(Car, Paints[0], new Rgba(255, 255, 255, 128), false),
            "inside out" => new LookBatchKey(Car, Paints[0], Rgba.White, true),
            _ => new LookBatchKey(Fence, Paints[0], Rgba.White, false),
        };
        batches.Add(other, Matrix4x4.Identity);

        Assert.Equal(2, batches.Count);
    }

    [Fact]
    public void SortedBatchesGoNearestBackFirstSoTheGroundThatReachesFarthestDrawsLast()
    {
        var ground = new GpuMesh(default, Vector3.Zero, 60f);
        var batches = new LookBatches();
        batches.Add(new LookBatchKey(ground, Rgba.White, Rgba.White, false), Matrix4x4.Identity, back: 20f + 60f);
        batches.Add(new LookBatchKey(Car, Paints[0], Rgba.White, false), Matrix4x4.Identity, back: 30f);
        batches.Add(new LookBatchKey(Fence, Rgba.White, Rgba.White, false), Matrix4x4.Identity, back: 12f);
        // A batch goes by its nearest look, however far the others stand.
        batches.Add(new LookBatchKey(Car, Paints[0], Rgba.White, false), Matrix4x4.Identity, back: 8f);

        // The nearest backs are now 8 for the car (the lesser of 30 and 8), 12 for the fence and
        // 80 for the ground, which gives the order asserted below. The sort itself must allocate
        // nothing.
        Assert.Equal(0, Allocations.Of(batches.SortNearestFirst));

        Assert.Equal([Car, Fence, ground], Enumerable.Range(0, batches.Count).Select(i => batches[i].Mesh));
        Assert.Equal(2, batches[0].Count);
    }

    [Fact]
    public void ANewFrameStartsEmptyAndGathersWithoutAllocating()
    {
        var batches = new LookBatches();
        Gather(batches);
        batches.Clear();
        Assert.Equal(0, batches.Count);

        Assert.Equal(0, Allocations.Of(() =>
        {
            batches.Clear();
            Gather(batches);
        }));
        // Three cars and not six or more: Clear must drop the models of the frame before while
        // keeping the room they took.
        Assert.Equal(3, batches[0].Count);
    }

    [Fact]
    public void ABigBatchTakingAnotherPlaceEachFrameGrowsOnceAndThenAllocatesNothing()
    {
        // As the view turns, the fence's 40 panels come first one frame and after the cars the next: the batch at each
        // place had to grow to hold them in turn, which showed as allocations in steady window play.
        var batches = new LookBatches(ahead: 16);
        // The fence lands at place 8 here and at place 0 in GatherFenceFirst, so both layouts have
        // been met once before the measuring starts.
        Gather(batches);
        batches.Clear();
        GatherFenceFirst(batches);

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var frame = 0; frame < 10; frame++)
            {
                batches.Clear();
                if (frame % 2 == 0)
                {
                    Gather(batches);
                }
                else
                {
                    GatherFenceFirst(batches);
                }
            }
        }));
        // The last frame is number 9, an odd one, so the fence came first in it.
        Assert.Same(Fence, batches[0].Mesh);
        Assert.Equal(40, batches[0].Count);
    }

    [Fact]
    public void ATintFadingFrameByFrameReusesALeftOverBatch()
    {
        var batches = new LookBatches(ahead: 16);
        Gather(batches);
        Assert.Equal(0, Allocations.Of(() =>
        {
            // Alpha runs from 0 to 254, so each frame brings a key the frame before did not have.
            // Gather fills nine places, and the fading car must get the tenth without a new batch
            // being made for each tint.
            for (var frame = 0; frame < 255; frame++)
            {
                batches.Clear();
                Gather(batches);
                batches.Add(new LookBatchKey(Car, Paints[0], new Rgba(255, 255, 255, (byte)frame), false), Matrix4x4.Identity);
            }
        }));
        Assert.Equal(10, batches.Count);
        Assert.Equal(new Rgba(255, 255, 255, 254), batches[9].Tint);
    }

    /// <summary>
    /// Puts the 40 panels in the first batch and a single car in the second, the reverse of
    /// Gather's order.
    /// </summary>
    private static void GatherFenceFirst(LookBatches batches)
    {
        for (var i = 0; i < 40; i++)
        {
            batches.Add(new LookBatchKey(Fence, Rgba.White, Rgba.White, false), Matrix4x4.Identity);
        }

        batches.Add(new LookBatchKey(Car, Paints[0], Rgba.White, false), Matrix4x4.Identity);
    }

    private static void Gather(LookBatches batches)
    {
        for (var i = 0; i < 24; i++)
        {
            // CreateTranslation keeps the offset in the bottom row (M41); transposing moves it to
            // the last column, so M14 carries the car's number. i % 8 spreads the 24 cars over the
            // paints, three to each.
            batches.Add(new LookBatchKey(Car, Paints[i % 8], Rgba.White, false), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(i, 0f, 0f)));
        }

        for (var i = 0; i < 40; i++)
        {
            batches.Add(new LookBatchKey(Fence, Rgba.White, Rgba.White, false), Matrix4x4.Identity);
        }
    }
}
