using System.Numerics;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The strip of the day's figures under the day completed screen's card, one column a figure, and the day's goal on a line below them.</summary>
public static class DaySummaryCard
{
    /// <summary>The strip's height; its width takes every column.</summary>
    public const float Height = 152f;

    private const float Margin = 20f;

    // The columns sit in the strip's top part, the goal's line under them.
    private const float CaptionY = 44f;
    private const float ValueY = 0f;
    private const float GoalY = -52f;

    private const float ColumnWidth = 120f;

    /// <summary>The strip's size for these cars' columns, with the cash, the time and the best beside them.</summary>
    public static Vector2 Size(FigureColumns columns) => new((columns.Count + 3) * ColumnWidth + Margin, Height);

    public static void Build(SceneObject canvas, FigureColumns columns)
    {
        var size = Size(columns);
        var shown = columns.Count + 3;
        // A canvas of its own keeps the strip's width in a portrait window without touching the screen above it; it
        // goes with the yard, as the screen does.
        var own = new SceneObject(canvas.Engine, "DaySummaryCanvas")
        {
            Canvas = new Canvas { SortOrder = canvas.Canvas!.SortOrder + 1, MinWidth = size.X + 40f, MinHeight = DaySummary.ScreenHeight },
            IsFrontEnd = true,
        };
        var strip = Ui.Panel(own, "DaySummary", Ui.Centre(new Vector2(0, -268), size), Palette.HudPanel, 0.3f);
        var counts = new UIText[columns.Count + 1];
        for (var i = 0; i < columns.Count; i++)
        {
            counts[i] = Column(strip, columns[i].Caption, i, shown).Value;
        }

        counts[^1] = Column(strip, "CASH", columns.Count, shown).Value;
        counts[^1].Color = Palette.Cash;
        var time = Column(strip, "TIME", columns.Count + 1, shown);
        var best = Column(strip, DaySummary.BestCaption, columns.Count + 2, shown);
        var goal = Ui.Label(strip, "GoalLine", Ui.Centre(new Vector2(0, GoalY), new Vector2(size.X - 40f, 40)), "", 26f).Text!;
        strip.Add(new DaySummary { counts = counts, time = time.Value, best = best.Value, bestCaption = best.Caption, goal = goal, completed = canvas.Canvas });
    }

    private static (UIText Caption, UIText Value) Column(SceneObject strip, string caption, int index, int shown)
    {
        var x = (index - (shown - 1) / 2f) * ColumnWidth;
        var top = Ui.Label(strip, "Caption" + caption, Ui.Centre(new Vector2(x, CaptionY), new Vector2(ColumnWidth, 34)), caption, 20f).Text!;
        top.Color = Palette.HudText with { A = 200 };
        var value = Ui.Label(strip, "Value" + caption, Ui.Centre(new Vector2(x, ValueY), new Vector2(ColumnWidth, 56)), "", 42f).Text!;
        return (top, value);
    }
}
