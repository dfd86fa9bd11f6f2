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

    public required SceneObject panel { get; init; }

    public required UIText text { get; init; }

    private double _until = double.NegativeInfinity;
    private string? _oneOff;

    protected override void OnStart() => Show();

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
        if (line is not null && !ReferenceEquals(line, text.Value))
        {
            text.Value = line;
        }

        if (panel.IsShown != line is not null)
        {
            panel.SetShown(line is not null);
        }
    }
}
