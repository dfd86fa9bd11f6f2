namespace Scrapyard.Game.FrontEnd;

/// <summary>One column of the day's summary and the lifetime figures: its caption, its stored keys and its words in a run's summary line.</summary>
public sealed class FigureColumn
{
    /// <param name="caption">The column's title, as the cards show it.</param>
    /// <param name="key">The name under which its cars are stored, after the summary's and the lifetime's prefixes.</param>
    public FigureColumn(string caption, string key)
    {
        Caption = caption;
        DayKey = RecordKeys.DayOf(key);
        LifetimeKey = RecordKeys.LifetimeOf(key);
        Words = "the " + caption.ToLowerInvariant();
    }

    public string Caption { get; }

    /// <summary>The cars of the last completed day.</summary>
    public string DayKey { get; }

    /// <summary>The cars of every day added up.</summary>
    public string LifetimeKey { get; }

    /// <summary>What the run's summary line calls it ("the smasher").</summary>
    public string Words { get; }
}
