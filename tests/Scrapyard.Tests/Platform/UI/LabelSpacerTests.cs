/*
 * Checks that LabelSpacer keeps labels from covering one another by raising the farther ones. A
 * test adds labels with a rectangle, a depth and a key, calls Place, then reads results through
 * PlacedAt with the handle Add returned. A frame that follows another starts with Clear, yet a
 * label's key carries its height over, which the easing test relies on. Y grows down the window,
 * so a rise is a smaller Y.
 */
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

[Collection(AllocationCollection.Name)]
public sealed class LabelSpacerTests
{
    private const float Frame = 1f / 60f;

    private static readonly ScreenRect Crane = new(500f, 300f, 120f, 36f);

    /// <summary>
    /// Boxed once here, because boxing an int key inside the measured action would itself allocate
    /// and break the zero-byte check.
    /// </summary>
    private static readonly object[] Keys = [.. Enumerable.Range(0, LabelSpacer.Capacity).Select(i => (object)i)];

    [Fact]
    public void OfTwoLabelsThatMeetTheFartherRisesClearOfTheNearerWhichStays()
    {
        var spacer = new LabelSpacer();
        // Spans x 560 to 680 and y 310 to 382, so it meets Crane's 500 to 620 and 300 to 336.
        // Being added first does not help it: depth decides who stays.
        var far = spacer.Add(Crane with { X = 560f, Y = 310f, Height = 72f }, depth: 30f, key: "far");
        var near = spacer.Add(Crane, depth: 20f, key: "near");

        spacer.Place(Frame);

        Assert.Equal(Crane, spacer.PlacedAt(near));
        Assert.Equal(new ScreenRect(560f, Crane.Y - LabelSpacer.Gap - 72f, 120f, 72f), spacer.PlacedAt(far));
    }

    [Fact]
    public void LabelsApartStandWhereTheyAre()
    {
        var spacer = new LabelSpacer();
        var left = spacer.Add(Crane, depth: 5f, key: "left");
        // One unit clear sideways is enough, with no Gap needed across, while the label above must
        // leave more than Gap.
        var right = spacer.Add(Crane with { X = Crane.X + Crane.Width + 1f }, depth: 50f, key: "right");
        var above = spacer.Add(Crane with { Y = Crane.Y - Crane.Height - LabelSpacer.Gap - 1f }, depth: 60f, key: "above");

        spacer.Place(Frame);

        Assert.Equal(Crane, spacer.PlacedAt(left));
        Assert.Equal(Crane with { X = Crane.X + Crane.Width + 1f }, spacer.PlacedAt(right));
        Assert.Equal(Crane with { Y = Crane.Y - Crane.Height - LabelSpacer.Gap - 1f }, spacer.PlacedAt(above));
    }

    [Fact]
    public void ARiseNeverLandsOnALabelPlacedBefore()
    {
        var spacer = new LabelSpacer();
        // Risen past the nearest label, the farthest would land on the one just above it: it rises past that too.
        var above = spacer.Add(Crane with { Y = Crane.Y - 50f }, depth: 2f, key: "above");
        var nearest = spacer.Add(Crane, depth: 1f, key: "nearest");
        var farthest = spacer.Add(Crane, depth: 3f, key: "farthest");

        spacer.Place(Frame);

        Assert.Equal(Crane.Y, spacer.PlacedAt(nearest).Y);
        Assert.Equal(Crane.Y - 50f, spacer.PlacedAt(above).Y);
        Assert.Equal(Crane.Y - 50f - LabelSpacer.Gap - Crane.Height, spacer.PlacedAt(farthest).Y);
    }

    [Fact]
    public void ALabelThatComesToMeetAnotherEasesUpOverAFewFramesAndBackDownOnceClear()
    {
        var spacer = new LabelSpacer();
        var crane = new object();
        var zone = new object();
        float FarY(float farX)
        {
            // The keys are the same two objects on each call, so the spacer can take up the zone
            // label where the last frame left it.
            spacer.Clear();
            spacer.Add(Crane, depth: 1f, key: crane);
            var far = spacer.Add(Crane with { X = farX }, depth: 2f, key: zone);
            spacer.Place(Frame);
            return spacer.PlacedAt(far).Y;
        }

        Assert.Equal(Crane.Y, FarY(900f));
        var clear = Crane.Y - Crane.Height - LabelSpacer.Gap;
        var first = FarY(550f);
        // One frame after the meeting the label is strictly between its own place and the clear
        // one: a known key eases, while a label seen for the first time is placed at once, as the
        // other tests show.
        Assert.InRange(first, clear + 1f, Crane.Y - 1f);
        for (var i = 0; i < 60; i++)
        {
            FarY(550f);
        }

        Assert.Equal(clear, FarY(550f), 0.01f);
        Assert.InRange(FarY(900f), clear + 1f, Crane.Y - 1f);
    }

    [Fact]
    public void PlacingAFullFrameOfLabelsAllocatesNothingAndOneMoreIsRefused()
    {
        var spacer = new LabelSpacer();
        var bytes = Allocations.Of(() =>
        {
            spacer.Clear();
            for (var i = 0; i < LabelSpacer.Capacity; i++)
            {
                // Labels 120 wide only 7 apart overlap many neighbours, and i % 5 repeats depths,
                // so the measured frame has plenty of rises and ties.
                spacer.Add(Crane with { X = i * 7f }, depth: i % 5, key: Keys[i]);
            }

            spacer.Place(Frame);
        });

        Assert.Equal(0, bytes);
        Assert.Equal(-1, spacer.Add(Crane, depth: 1f, key: "one more"));
    }
}
