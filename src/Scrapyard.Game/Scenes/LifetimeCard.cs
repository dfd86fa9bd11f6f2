/*
 * Lays out the card once, when the pause screen is built, with zeros for figures and flat bars,
 * then hands the labels and bars to a LifetimePanel on the canvas. The pause screen gets that
 * panel back and wires its TapOpen to the FIGURES button. Labels are matched to figures by
 * position in one array, totals first and then the cars in the order of the columns, so a change
 * of order here must be matched in the panel.
 */
using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The lifetime figures card over the pause: the totals in two rows and a chart of the last days' cash.</summary>
public static class LifetimeCard
{
    public static readonly Vector2 Size = new(960, 640);

    /// <summary>
    /// A total's place here is its index in the values array; the cash must stay second, since
    /// Build colours index 1.
    /// </summary>
    private static readonly (string Caption, float X)[] Totals = [("DAYS COMPLETED", -300f), ("CASH EARNED", 0f), ("TIME PLAYED", 300f)];

    private const float TotalsY = 170f;
    private const float CarsY = 60f;

    // The cars' row spreads its columns this far apart, closer when more would take the outer ones past the card's edge.
    private const float CarsStep = 176f;
    /// <summary>
    /// Four steps of 176, so up to five columns keep the full step; six stand 704 / 5 = 140.8
    /// apart.
    /// </summary>
    private const float CarsWidth = 704f;

    private const float ChartBottom = -215f;
    private const float BarWidth = 22f;
    /// <summary>
    /// Each day's slot is 28 units wide, which leaves a gap of 6 between bars.
    /// </summary>
    private const float BarStep = 28f;

    public static LifetimePanel Build(SceneObject canvas, SceneObject panel, SceneObject home, FigureColumns columns)
    {
        var (screen, card) = FrontEndCard.Build(panel, "Figures", Size, "LIFETIME FIGURES", 48f);
        Ui.Label(card, "CarsHeading", Ui.Centre(new Vector2(0, 112), new Vector2(800, 30)), "CARS DESTROYED", 20f).Text!.Color = Palette.HudText with { A = 170 };

        var values = new UIText[Totals.Length + columns.Count];
        for (var i = 0; i < Totals.Length; i++)
        {
            values[i] = Figure(card, i, Totals[i].Caption, new Vector2(Totals[i].X, TotalsY));
        }

        // A single column would divide by zero, so it takes step 0 and stands at x = 0; three
        // columns stand at -176, 0 and 176.
        var step = columns.Count > 1 ? MathF.Min(CarsStep, CarsWidth / (columns.Count - 1)) : 0f;
        for (var i = 0; i < columns.Count; i++)
        {
            values[Totals.Length + i] = Figure(card, Totals.Length + i, columns[i].Caption, new Vector2((i - (columns.Count - 1) / 2f) * step, CarsY));
        }

        values[1].Color = Palette.Cash;
        Ui.Label(card, "ChartHeading", Ui.Centre(new Vector2(0, -10), new Vector2(800, 30)), "CASH EARNED, DAY BY DAY", 20f).Text!.Color = Palette.HudText with { A = 200 };
        var chartWidth = RecordKeys.DaysKept * BarStep;
        Ui.Panel(card, "ChartBack", Ui.Centre(new Vector2(0, ChartBottom + LifetimePanel.ChartHeight / 2f), new Vector2(chartWidth + 16f, LifetimePanel.ChartHeight + 16f)), Palette.BarBack, 0.06f);
        var bars = new SceneObject[RecordKeys.DaysKept];
        for (var i = 0; i < bars.Length; i++)
        {
            // The half step centres a bar in its slot, so the first stands 14 units inside the
            // chart's left edge.
            var x = -chartWidth / 2f + BarStep * (i + 0.5f);
            bars[i] = Ui.Panel(card, "Bar" + i, Ui.Centre(new Vector2(x, ChartBottom + 2f), new Vector2(BarWidth, 4f)), Palette.Cash, 0.3f);
        }

        var top = Ui.Label(card, "ChartTop", Ui.Centre(new Vector2(-chartWidth / 2f + 60f, ChartBottom + LifetimePanel.ChartHeight + 22f), new Vector2(300, 24)), "", 18f, TextAlign.Left).Text!;
        var back = Ui.Button(card, "FiguresBack", Ui.Centre(new Vector2(0, -276), new Vector2(260, 60)), "BACK", 30f);

        var figures = canvas.Add(new LifetimePanel { home = home, card = screen, columns = columns, values = values, bars = bars, chartBottom = ChartBottom, chartTop = top });
        // The button is made before the panel, so its tap can only be wired now; the focus scope
        // gets the same handler, so both ways back do the same.
        back.Button!.OnTap = figures.TapBack;
        canvas.Engine.Ui.Focus.AddScope(screen, figures.TapBack);
        return figures;
    }

    private static UIText Figure(SceneObject card, int index, string caption, Vector2 at)
    {
        Ui.Label(card, "FigureCaption" + index, Ui.Centre(at + new Vector2(0, 22), new Vector2(260, 30)), caption, 20f).Text!.Color = Palette.HudText with { A = 200 };
        return Ui.Label(card, "Figure" + index, Ui.Centre(at - new Vector2(0, 14), new Vector2(260, 50)), "0", 40f).Text!;
    }
}
