using System.Globalization;
using Scrapyard.Game.Game;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Models;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// The day's figures under the day completed screen's button: the cars each machine and the grinder destroyed and
/// the cash earned count up from nothing together (the cash goes on with the last units still counting in), and the
/// day's time and the yard's best stand beside them. The day's goal has a line of its own below: met with its bonus,
/// or missed.
/// </summary>
public sealed class DaySummary : Behaviour
{
    /// <summary>How long the figures take to count up, in seconds.</summary>
    public const float CountUpTime = 1f;

    public const string BestCaption = "BEST";

    /// <summary>Where the strip's top stands, in the day completed screen's units below its centre: under its card.</summary>
    public const float TopBelowCentre = -202f;

    /// <summary>
    /// The height the day completed screen keeps, its card and the strip under it with a margin, so a short wide
    /// window shows both whole, drawn smaller.
    /// </summary>
    public const float ScreenHeight = 736f;
    public const string NewBestCaption = "NEW BEST!";
    public const string GoalMet = "GOAL MET: ";
    public const string GoalMissed = "GOAL MISSED: ";

    private DayRecord? _record;
    private double _start;

    /// <summary>The cars of each of the day record's columns (each machine, the grinder, the crane's bed) in their order, and the cash last.</summary>
    public required UIText[] counts { get; init; }

    public required UIText time { get; init; }

    public required UIText best { get; init; }

    public required UIText bestCaption { get; init; }

    /// <summary>The day's goal, met or missed, and the bonus it paid.</summary>
    public required UIText goal { get; init; }

    /// <summary>The day completed screen's canvas, whose card the strip stands under.</summary>
    public required Canvas completed { get; init; }

    /// <summary>Minutes and seconds, as the summary shows a time.</summary>
    public static string Clock(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);

    protected override void OnStart()
    {
        var record = GameController.Instance.Owner.Get<DayRecord>()!;
        _record = record;
        _start = Engine.Time.Time;
        var seconds = record.Seconds;
        time.Value = Clock(seconds);
        var beaten = record.BestBefore is not { } before || seconds < before;
        best.Value = Clock(beaten ? seconds : record.BestBefore!.Value);
        bestCaption.Value = beaten ? NewBestCaption : BestCaption;
        bestCaption.Color = beaten ? Palette.Title : bestCaption.Color;
        ShowGoal(GoalTracker.Current);
        Place();
        Show(0f);
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        Place();
        Show(Math.Min(1f, (float)(Engine.Time.Time - _start) / CountUpTime));
    }

    // The strip's canvas draws smaller than the screen's in a narrow window; its top stays just under the screen's card.
    private void Place()
    {
        var screen = Engine.ScreenSize;
        var own = UiLayout.CanvasOf(Owner)!.Canvas!.ScaleFactor(screen);
        var rect = Owner.Rect!;
        var top = TopBelowCentre * completed.ScaleFactor(screen) / own;
        rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, top - rect.Size.Y / 2f);
    }

    // Written once: the bonus came in as the day ended, before the screen.
    private void ShowGoal(GoalTracker? tracker)
    {
        if (tracker?.Goal is not { } day)
        {
            goal.Value = string.Empty;
            return;
        }

        var met = tracker.State == GoalState.Met;
        var paid = tracker.Paid > 0 ? string.Create(CultureInfo.InvariantCulture, $"   +${tracker.Paid}") : string.Empty;
        goal.Value = (met ? GoalMet : GoalMissed) + GoalText.Of(day) + paid;
        goal.Color = met ? Palette.Cash : Palette.HudText with { A = 170 };
    }

    private void Show(float part)
    {
        var record = _record!;
        var cars = counts.Length - 1;
        for (var i = 0; i < cars; i++)
        {
            counts[i].Value = NumberText.Of(Part(record.CarsOf(i), part));
        }

        counts[cars].Value = NumberText.Of(Part(record.Cash, part));
    }

    private static int Part(int value, float part) => (int)MathF.Round(value * part, MidpointRounding.AwayFromZero);
}
