/*
 * Holds the columns built from the yard's machine descriptions to fixed captions, store keys and
 * words. Stored figures are found by these keys, so a changed key would leave the counts of an
 * existing game unread.
 */
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Tests.Game.FrontEnd;

public sealed class FigureColumnsTests
{
    // What the cards, a stored game and a run's summary line have always called each column, in the yard's order.
    [Theory]
    [InlineData(0, "SMASHER", "summary.smasher", "lifetime.smasher", "the smasher")]
    [InlineData(1, "MAGNET", "summary.iman", "lifetime.iman", "the magnet")]
    [InlineData(2, "DESTROYER", "summary.destroyer", "lifetime.destroyer", "the destroyer")]
    [InlineData(3, "GRINDER", "summary.grinder", "lifetime.grinder", "the grinder")]
    [InlineData(4, "CRANE", "summary.crane", "lifetime.crane", "the crane")]
    public void TheYardsColumnsKeepTheirCaptionsKeysAndWords(int index, string caption, string dayKey, string lifetimeKey, string words)
    {
        var columns = new FigureColumns(MachineDescriptions.Yard);

        // A sixth column fails here even if the first five still match their rows.
        Assert.Equal(5, columns.Count);
        var column = columns[index];
        Assert.Equal((caption, dayKey, lifetimeKey, words), (column.Caption, column.DayKey, column.LifetimeKey, column.Words));
    }
}
