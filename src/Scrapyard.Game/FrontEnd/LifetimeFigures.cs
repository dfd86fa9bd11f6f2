using Scrapyard.Platform.Storage;

namespace Scrapyard.Game.FrontEnd;

/// <summary>The player's figures over every day played: read from the store, added to at the end of each day.</summary>
public sealed class LifetimeFigures
{
    private readonly int[] _cashPerDay;

    private LifetimeFigures(IStore store, FigureColumns columns)
    {
        Days = Math.Max(0, store.GetInt(RecordKeys.Days, 0));
        var cars = new int[columns.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = store.GetInt(columns[i].LifetimeKey, 0);
        }

        Total = new DayFigures(columns, cars, store.GetInt(RecordKeys.Cash, 0), store.GetInt(RecordKeys.Seconds, 0));
        var kept = Math.Min(Days, RecordKeys.DaysKept);
        _cashPerDay = new int[kept];
        for (var i = 0; i < kept; i++)
        {
            _cashPerDay[i] = store.GetInt(RecordKeys.DayCashOf(Days - kept + 1 + i), 0);
        }
    }

    public int Days { get; }

    /// <summary>The cars, cash and seconds of every day added up, unfinished days included.</summary>
    public DayFigures Total { get; }

    /// <summary>The cash of the last completed days, at most <see cref="RecordKeys.DaysKept"/>, the oldest first.</summary>
    public IReadOnlyList<int> CashPerDay => _cashPerDay;

    /// <summary>The figures stored, the cars of these columns.</summary>
    public static LifetimeFigures Read(IStore store, FigureColumns columns) => new(store, columns);

    /// <summary>Adds a day's figures, its seconds being the time played; a completed day also counts as a day and keeps its cash for the chart.</summary>
    public static void Add(IStore store, DayFigures day, bool completed)
    {
        for (var i = 0; i < day.Cars.Length; i++)
        {
            AddTo(store, day.Columns[i].LifetimeKey, day.Cars[i]);
        }

        AddTo(store, RecordKeys.Cash, day.Cash);
        AddTo(store, RecordKeys.Seconds, day.Seconds);
        if (completed)
        {
            var days = Math.Max(0, store.GetInt(RecordKeys.Days, 0)) + 1;
            store.SetInt(RecordKeys.Days, days);
            store.SetInt(RecordKeys.DayCashOf(days), day.Cash);
        }
    }

    private static void AddTo(IStore store, string key, int value)
    {
        if (value != 0)
        {
            store.SetInt(key, (int)Math.Min(int.MaxValue, (long)store.GetInt(key, 0) + value));
        }
    }
}
