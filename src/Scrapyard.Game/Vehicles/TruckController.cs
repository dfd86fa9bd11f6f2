using System.Globalization;
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The crane truck: its lever arm rises and falls on the hub's lever events, and every junk car that enters its
/// bed's trigger shows as one more car on the bed. A collected car leaves the day's count through the car's own
/// guarded removal, so a day with cars on the crane's bed still ends. The label counts the bed's cars; a full bed
/// collects no more and says so, and with a trip the truck drives the load out and comes back empty.
/// </summary>
public sealed class TruckController : SingleInstance<TruckController>
{
    public const string CarTag = "Car";
    public const string CarLogLine = "car";
    public const string Title = "CRANE";
    public const string FullText = "BED FULL";
    public const float UpHeight = 1.45f;
    public const float UpDelay = 0.25f;
    public const float DownHeight = 0.31f;
    public const float DownDelay = 0.5f;
    public const float ArmSeconds = 0.8f;

    private Action? _onUpCompleted;
    private string[] _counts = [];

    /// <summary>The lever arm the lever events move.</summary>
    public required SceneObject palanca { get; init; }

    /// <summary>The bed's car objects, shown one per collected car in this order.</summary>
    public required List<SceneObject> listVehicles { get; init; }

    /// <summary>The middle of the bed's floor, in the truck's frame.</summary>
    public Vector3 bedFloor;

    /// <summary>Shows the crane's state above it: the bed's count, and <see cref="FullText"/> once the bed is full.</summary>
    public WorldLabel? label;

    private int _current;

    /// <summary>Cars collected so far, and the index of the next car object to show.</summary>
    public int Collected => _current;

    public bool IsFull => _current >= listVehicles.Count;

    /// <summary>Drives a full load out of the yard and comes back empty; none, and a full bed stays full.</summary>
    public CraneTrip? trip;

    /// <summary>At its place with room on the bed: a car pushed onto it now is collected.</summary>
    public bool TakesCars => !IsFull && (trip is null || trip.IsHome);

    /// <summary>Cars taken over the day, over every trip.</summary>
    public int Cleared { get; private set; }

    /// <summary>The middle of the bed's floor, on the ground.</summary>
    public Vector3 BedOnGround => (Transform.Position + Vector3.Transform(bedFloor, Transform.Rotation)) with { Y = 0f };

    protected override void OnCreate()
    {
        base.OnCreate();
        _onUpCompleted = OnUpCompleted;
        // Every count the label can show, made once: a car coming on builds no text.
        _counts = new string[listVehicles.Count];
        for (var i = 0; i < _counts.Length; i++)
        {
            _counts[i] = string.Create(CultureInfo.InvariantCulture, $"{Title} {i}/{listVehicles.Count}");
        }
    }

    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionPalancaUp, OnPalancaUp);
        Subscribe(hub.ActionPalancaDown, OnPalancaDown);
        ShowCount();
    }

    // A car that is already on its way out (ground down, or collected by a trigger touched in the same frame) is not collected again.
    protected override void OnTriggerEnter(SceneObject other)
    {
        var car = other.Get<CarPicker>();
        // On the way back in, the empty bed takes a car it meets.
        if (other.Tag != CarTag || IsFull || trip is { IsOutbound: true } || car is { IsLeaving: true })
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
        Cleared++;
        Engine.Log.Write(CarLogLine);
        car?.DestroyVehicle();
        other.Remove();
        ShowCount();
        if (IsFull)
        {
            trip?.Leave();
        }
    }

    /// <summary>Out of the yard: the load is gone and the bed shows empty.</summary>
    public void EmptyBed()
    {
        foreach (var slot in listVehicles)
        {
            slot.Hide();
        }

        _current = 0;
        ShowCount();
    }

    // Lever tweens run side by side: a later event never cancels an earlier one.
    private void OnPalancaUp() =>
        palanca.LocalMoveYTo(UpHeight, ArmSeconds).SetDelay(UpDelay).OnComplete(_onUpCompleted!);

    private void OnPalancaDown() => palanca.LocalMoveYTo(DownHeight, ArmSeconds).SetDelay(DownDelay);

    private void OnUpCompleted() => EventsManager.Instance.OnPalancaUpCompleted();

    private void ShowCount()
    {
        if (label is not null)
        {
            label.Text = IsFull ? FullText : _counts[_current];
        }
    }
}
