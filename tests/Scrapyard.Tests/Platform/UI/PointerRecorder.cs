/*
 * Logs down, drag and up calls in one list in order of arrival, so a test can compare a whole
 * gesture, order included, in a single assert.
 */
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Tests.Platform.UI;

/// <summary>Keeps every pointer callback it gets, as (phase, event).</summary>
internal sealed class PointerRecorder : Behaviour, IPointerHandler
{
    public List<(string Phase, PointerEvent Pointer)> Events { get; } = [];

    public void OnPointerDown(PointerEvent pointer) => Events.Add(("down", pointer));

    public void OnDrag(PointerEvent pointer) => Events.Add(("drag", pointer));

    public void OnPointerUp(PointerEvent pointer) => Events.Add(("up", pointer));
}
