using Scrapyard.Game.Game;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// The crane's lever display, on its knob: the knob and its stick show where the last lever event sent the arm, and
/// the label of that side lights up. Its own pointer callbacks do nothing: the buttons beside it move the lever.
/// </summary>
public sealed class UpDownCtrl : KnobCtrl
{
    public const float KnobHeight = 50f;
    public const float StickHeight = 20f;
    public const float MoveSeconds = 0.6f;

    public required UIText textUp { get; init; }

    public required UIText textDown { get; init; }

    // On creation, which comes with the yard's build (the controls are hidden only after it), not at the first show in play.
    protected override void OnCreate()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionPalancaUp, OnPalancaUp);
        Subscribe(hub.ActionPalancaDown, OnPalancaDown);
    }

    private void OnPalancaUp() => Show(textUp, textDown, 1f);

    private void OnPalancaDown() => Show(textDown, textUp, -1f);

    private void Show(UIText selected, UIText other, float side)
    {
        Light(selected, other);
        Owner.AnchorYTo(side * KnobHeight, MoveSeconds);
        palito.AnchorYTo(side * StickHeight, MoveSeconds);
    }
}
