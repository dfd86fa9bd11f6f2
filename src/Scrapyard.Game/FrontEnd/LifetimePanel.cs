using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// The lifetime figures card from the pause screen: days completed, cars destroyed by each machine and the grinder,
/// cash earned in all and time played, read from the store as it opens with the day under way added, and a bar a day
/// for the cash of the last days completed.
/// </summary>
public sealed class LifetimePanel : Behaviour
{
    /// <summary>How tall the highest bar stands, in canvas units.</summary>
    public const float ChartHeight = 170f;

    public required SceneObject home { get; init; }

    public required SceneObject card { get; init; }

    /// <summary>The columns of the cars destroyed: the yard's machines, then the grinder and the crane.</summary>
    public required FigureColumns columns { get; init; }

    /// <summary>Days, cash and time, then the cars of each column in its order.</summary>
    public required UIText[] values { get; init; }

    /// <summary>The chart's bars, the oldest day first; those past the days kept stay hidden.</summary>
    public required SceneObject[] bars { get; init; }

    public required float chartBottom { get; init; }

    public required UIText chartTop { get; init; }

    /// <summary>Hours, minutes and seconds, as the card shows the time played.</summary>
    public static string Played(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);

    public void TapOpen()
    {
        Show(LifetimeFigures.Read(Engine.Store, columns));
        home.Hide();
        card.Show();
    }

    public void TapBack()
    {
        card.Hide();
        home.Show();
    }

    protected override void OnStart() => Engine.PauseChanged += OnPauseChanged;

    protected override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected override void OnRemove() => Engine.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused) => card.Hide();

    private void Show(LifetimeFigures figures)
    {
        var total = GameController.Current?.Owner.Get<DayRecord>() is { } today ? figures.Total.Plus(today.Figures with { Seconds = today.Played }) : figures.Total;
        values[0].Value = NumberText.Of(figures.Days);
        values[1].Value = NumberText.Of(total.Cash);
        values[2].Value = Played(total.Seconds);
        for (var i = 0; i < total.Cars.Length; i++)
        {
            values[3 + i].Value = NumberText.Of(total.Cars[i]);
        }

        var days = figures.CashPerDay;
        var highest = 1;
        foreach (var cash in days)
        {
            highest = Math.Max(highest, cash);
        }

        chartTop.Value = days.Count == 0 ? "NO DAY COMPLETED YET" : "$" + NumberText.Of(highest);
        for (var i = 0; i < bars.Length; i++)
        {
            var shown = i < days.Count;
            bars[i].SetShown(shown);
            if (shown)
            {
                // A day that earned nothing still shows a sliver, so the chart reads as a day.
                var height = MathF.Max(4f, ChartHeight * days[i] / highest);
                var rect = bars[i].Rect!;
                rect.Size = rect.Size with { Y = height };
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, chartBottom + height / 2f);
            }
        }
    }
}
