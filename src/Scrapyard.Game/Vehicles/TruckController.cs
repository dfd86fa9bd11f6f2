using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The crane truck: its lever arm rises and falls on the hub's lever events, and every junk car that enters its
/// bed's trigger shows as one more car on the bed. A collected car leaves the day's count through the car's own
/// guarded removal, so a day with cars on the crane's bed still ends. A full bed collects no more and says so.
/// </summary>
public sealed class TruckController : Behaviour
{
    public const string CarTag = "Car";
    public const string CarLogLine = "car";
    public const string FullText = "BED FULL";
    public const float UpHeight = 1.45f;
    public const float UpDelay = 0.25f;
    public const float DownHeight = 0.31f;
    public const float DownDelay = 0.5f;
    public const float ArmSeconds = 0.8f;

    private Action? _onUpCompleted;

    /// <summary>The lever arm the lever events move.</summary>
    public required SceneObject palanca { get; init; }

    /// <summary>The bed's car objects, shown one per collected car in this order.</summary>
    public required List<SceneObject> listVehicles { get; init; }

    /// <summary>Shows the crane's state above it; reads <see cref="FullText"/> once the bed is full.</summary>
    public WorldLabel? label;

    private int _current;

    /// <summary>Cars collected so far, and the index of the next car object to show.</summary>
    public int Collected => _current;

    public bool IsFull => _current >= listVehicles.Count;

    protected override void OnCreate() => _onUpCompleted = OnUpCompleted;

    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionPalancaUp, OnPalancaUp);
        Subscribe(hub.ActionPalancaDown, OnPalancaDown);
        ShowIfFull();
    }

    // A car that is already on its way out (ground down, or collected by a trigger touched in the same frame) is not collected again.
    protected override void OnTriggerEnter(SceneObject other)
    {
        var car = other.Get<CarPicker>();
        if (other.Tag != CarTag || IsFull || car is { IsLeaving: true })
        {
            return;
        }

        // The bed shows the car that came in, in its own paint.
        var slot = listVehicles[_current];
        if (car is not null && slot.Get<CarPicker>() is { } shown)
        {
            shown.SetColor(car.colorID);
        }

        slot.Show();
        _current++;
        Engine.Log.Write(CarLogLine);
        car?.DestroyVehicle();
        other.Remove();
        ShowIfFull();
    }

    // Lever tweens run side by side: a later event never cancels an earlier one.
    private void OnPalancaUp() =>
        palanca.LocalMoveYTo(UpHeight, ArmSeconds).SetDelay(UpDelay).OnComplete(_onUpCompleted!);

    private void OnPalancaDown() => palanca.LocalMoveYTo(DownHeight, ArmSeconds).SetDelay(DownDelay);

    private void OnUpCompleted() => EventsManager.Instance.OnPalancaUpCompleted();

    private void ShowIfFull()
    {
        if (IsFull && label is not null)
        {
            label.Text = FullText;
        }
    }
}
