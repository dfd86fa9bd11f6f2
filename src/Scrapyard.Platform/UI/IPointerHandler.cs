namespace Scrapyard.Platform.UI;

/// <summary>A behaviour on a UI rectangle that takes presses, drags and releases of the pointer that pressed on it.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}
