using System.Numerics;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// A two-position gear selector: dragging the knob past a threshold lights the label of that side, and letting go
/// springs the knob back to the middle. The knob eases toward the drag rather than sticking to the finger.
/// </summary>
public sealed class SpeedChangeCtrl : KnobCtrl
{
    public const float Reach = 50f;
    public const float Threshold = 30f;
    public const float ApproachFactor = 10f;
    public const float StickFollow = 0.4f;

    /// <summary>Label of the upper position.</summary>
    public required UIText textD { get; init; }

    /// <summary>Label of the lower position.</summary>
    public required UIText textR { get; init; }

    private UIRect? _rect;

    /// <summary>1 upper position selected, -1 lower, 0 none.</summary>
    public int moveStatus;

    public override void OnDrag(PointerEvent pointer)
    {
        var rect = _rect!;
        var current = rect.AnchoredPosition;
        // Window pixels count down and the canvas counts up in its own units.
        var scale = UiLayout.CanvasOf(Owner)?.Canvas?.ScaleFactor(Engine.ScreenSize) ?? 1f;
        var target = new Vector2(current.X, Math.Clamp(current.Y - pointer.Delta.Y / scale, -Reach, Reach));
        if (target.Y > Threshold && moveStatus != 1)
        {
            Select(1, textD, textR);
        }

        if (target.Y < -Threshold && moveStatus != -1)
        {
            Select(-1, textR, textD);
        }

        var step = Math.Clamp(DeltaTime * ApproachFactor, 0f, 1f);
        rect.AnchoredPosition = current + step * (target - current);
        palito.Rect!.AnchoredPosition = StickFollow * rect.AnchoredPosition;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        moveStatus = 0;
        textD.Color = colorNoSelected;
        textR.Color = colorNoSelected;
        _rect!.AnchoredPosition = Vector2.Zero;
        palito.Rect!.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnCreate() => _rect = Owner.Rect;

    private void Select(int status, UIText selected, UIText other)
    {
        moveStatus = status;
        Light(selected, other);
    }
}
