using Scrapyard.Game.Scenes;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// Puts the platform's notices on the HUD, above play and never in its way: a lasting one while its trouble lasts,
/// a one-off for a few seconds. A one-off already shown on an earlier day is not shown again.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    public const float ShowSeconds = 6f;

    public required SceneObject hud { get; init; }

    private SceneObject? _strip;
    private UIText? _text;
    private double _until = double.NegativeInfinity;
    private string? _oneOff;

    protected override void OnStart() => Show();

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate() => Show();

    private void Show()
    {
        var notices = Engine.Notices;
        if (notices.Posted != notices.Shown)
        {
            notices.Shown = notices.Posted;
            _oneOff = notices.Latest;
            _until = Engine.Time.Time + ShowSeconds;
        }

        var line = notices.Held ?? (Engine.Time.Time < _until ? _oneOff : null);
        if (line is null)
        {
            if (_strip is { IsShown: true })
            {
                _strip.Hide();
            }

            return;
        }

        if (_strip is null || _text is null)
        {
            (_strip, _text) = NoticeBar.Strip(hud);
        }

        if (!ReferenceEquals(line, _text.Value))
        {
            _text.Value = line;
        }

        if (!_strip.IsShown)
        {
            _strip.SetShown(true);
        }
    }
}
