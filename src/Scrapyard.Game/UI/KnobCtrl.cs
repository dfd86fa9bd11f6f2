using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// A knob of the crane truck's controls, on its own object with its stick beside it: it lights the label of the
/// side it stands at. It takes the pointer; what a press and a drag do is the knob's own.
/// </summary>
public abstract class KnobCtrl : Behaviour, IPointerHandler
{
    /// <summary>The stick, a sibling of the knob that follows it.</summary>
    public required SceneObject palito { get; init; }

    public Rgba colorSelected;

    public Rgba colorNoSelected;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    /// <summary>Lights one side's label and dims the other's.</summary>
    protected void Light(UIText selected, UIText other)
    {
        selected.Color = colorSelected;
        other.Color = colorNoSelected;
    }
}
