/*
 * Checks both what a text reads and that showing it again allocates nothing, measured with
 * Allocations.Of. A text has to be written once before it is measured, since the first writing is
 * the one that allocates. The kept texts are shared between labels, so they do not belong to a
 * single TriggerLabel.
 */
using Scrapyard.Game.UI;
using Scrapyard.Tests.Platform;
using Zone = Scrapyard.Game.UI.TriggerMachineZone<Scrapyard.Game.Machines.MachineSmasher>;

namespace Scrapyard.Tests.Game.UI;

/// <summary>The cash counter's and the zone labels' texts are written once per value and then only looked up.</summary>
[Collection(AllocationCollection.Name)]
public sealed class KeptTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999, "9999")]
    [InlineData(10_000, "10000")]
    [InlineData(-3, "-3")]
    public void ANumberReadsAsItselfAndAKeptOneIsNotWrittenAgain(int value, string text)
    {
        Assert.Equal(text, NumberText.Of(value));
        // Only 0 to 9999 are kept, so 10000 and -3 must give a new string, and allocate, on each
        // call.
        var kept = value is >= 0 and < 10_000;

        Assert.Equal(kept, ReferenceEquals(NumberText.Of(value), NumberText.Of(value)));
        Assert.Equal(kept, Allocations.Of(() => NumberText.Of(value)) == 0);
    }

    [Fact]
    public void ALabelBackAtATextItHadShowsItWithoutWritingItAgainAndAnotherLabelSharesIt()
    {
        var label = new TriggerLabel();
        label.Write(Zone.UnloadFormat, 2, 5);
        var unload = label.Text;
        label.Write(Zone.FullFormat, 5, 5);
        Assert.Equal("FULL\n5/5", label.Text);

        // The label shows FULL at this point, so this is a real change of text and not a repeat of
        // the current one.
        Assert.Equal(0, Allocations.Of(() => label.Write(Zone.UnloadFormat, 2, 5)));
        Assert.Equal("UNLOAD\n2/5", label.Text);
        Assert.Same(unload, label.Text);
        var other = new TriggerLabel();
        other.Write(Zone.UnloadFormat, 2, 5);
        Assert.Same(unload, other.Text);
    }

    // A size no yard has, so no other test on this thread has seen its texts.
    [Fact]
    public void AQueueSizeMadeAheadFillsAndEmptiesWithoutWritingATextInPlay()
    {
        const int capacity = 937;
        // Both bounds are included: 0 to 936 in the unload format and 937 in the full one, the 938
        // texts the loop below writes.
        TriggerLabel.MakeAhead(Zone.UnloadFormat, 0, capacity - 1, capacity);
        TriggerLabel.MakeAhead(Zone.FullFormat, capacity, capacity, capacity);
        var label = new TriggerLabel();

        var bytes = Allocations.Of(() =>
        {
            for (var count = 0; count <= capacity; count++)
            {
                label.Write(count == capacity ? Zone.FullFormat : Zone.UnloadFormat, count, capacity);
            }
        });

        Assert.Equal(0, bytes);
        Assert.Equal("FULL\n937/937", label.Text);
        label.Write(Zone.UnloadFormat, 936, capacity);
        Assert.Equal("UNLOAD\n936/937", label.Text);
    }
}
