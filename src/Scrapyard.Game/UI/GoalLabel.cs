using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Goals;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// The day's goal under the day pill, with its progress; a goal met is ticked off with a pop, a flash and a chime,
/// and one missed goes grey without a sound. Its texts are made as the goal is given, so a frame only picks one.
/// </summary>
public sealed class GoalLabel : Behaviour
{
    public const string Prefix = "Goal: ";

    private const float FlashSeconds = 0.9f;
    private const float ProgressSize = 26f;
    private const float TickSize = 38f;
    private static readonly Vector3 Pop = new(0.18f, 0.18f, 0f);
    private static readonly Rgba MissedText = new(160, 166, 172);

    private readonly Action<float> _flash;
    private string[] _texts = [];
    private int _draws;
    private GoalState _state;
    private int _progress = int.MinValue;

    public GoalLabel() => _flash = Flash;

    public required SceneObject pill { get; init; }

    public required UIText caption { get; init; }

    public required UIText progress { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    // The tracker drew the day's goal on its own first frame, just before this one.
    protected override void OnStart()
    {
        if (GoalTracker.Current is not { } tracker)
        {
            pill.Hide();
            return;
        }

        _draws = tracker.Draws;
        Give(tracker.Goal, tracker.State);
    }

    protected override void OnUpdate()
    {
        if (GoalTracker.Current is not { } tracker)
        {
            return;
        }

        if (tracker.Draws != _draws)
        {
            // The ride chosen gave the day another goal: a small pop says the words changed.
            _draws = tracker.Draws;
            Give(tracker.Goal, tracker.State);
            pill.PunchScale(Pop / 2f, 0.3f, vibrato: 4);
        }
        else if (tracker.State != _state)
        {
            _state = tracker.State;
            Settled(moment: true);
        }

        if (_state == GoalState.Open && tracker.Progress != _progress)
        {
            _progress = tracker.Progress;
            progress.Value = _texts[Math.Clamp(_progress, 0, _texts.Length - 1)];
        }
    }

    private void Give(DayGoal? goal, GoalState state)
    {
        if (goal is not { } given)
        {
            pill.Hide();
            return;
        }

        pill.Show();
        caption.Value = Prefix + GoalText.Of(given);
        caption.Color = Palette.HudText;
        progress.Color = Palette.HudText;
        progress.FontSize = ProgressSize;
        _texts = GoalText.Progress(given);
        _progress = int.MinValue;
        _state = state;
        Settled(moment: false);
    }

    // A goal given already met (a day paid before) is ticked off without its moment.
    private void Settled(bool moment)
    {
        switch (_state)
        {
            case GoalState.Met:
                progress.Value = GoalText.Tick;
                progress.Color = Palette.Cash;
                progress.FontSize = TickSize;
                if (moment)
                {
                    Engine.Audio.Play(GameSounds.GoalMet);
                    pill.PunchScale(Pop, 0.5f, vibrato: 6);
                    pill.TweenValue(0f, 1f, FlashSeconds, _flash);
                }

                break;
            case GoalState.Missed:
                progress.Value = GoalText.Missed;
                progress.Color = MissedText;
                caption.Color = MissedText;
                break;
        }
    }

    private void Flash(float part) => pill.Image!.Color = Rgba.Lerp(Palette.Title, Palette.HudPanel, part);
}
