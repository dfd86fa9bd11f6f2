using System.Numerics;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// A driver's stack on its small bed: the places shown in fill order, each car's colour, and the top car handed into
/// a machine's queue. Shown and handed over as the player's truck does it, a puff as a car comes on and a shrink as
/// it goes.
/// </summary>
internal sealed class DriverStack
{
    private readonly SceneObject[] _places;
    private readonly int[] _colours;
    private readonly Action[] _handedOver;

    /// <summary>The stack on the first <paramref name="size"/> places of the bed, in the bed's fill order.</summary>
    public DriverStack(SceneObject bed, int size)
    {
        var cars = bed.Transform.Children;
        _places = new SceneObject[size];
        _colours = new int[size];
        _handedOver = new Action[size];
        for (var i = 0; i < size; i++)
        {
            var car = cars[i].Owner;
            _places[i] = car;
            _handedOver[i] = car.Hide;
        }
    }

    public int Count { get; private set; }

    public bool IsFull => Count == _places.Length;

    // Sized before it is shown, then grown with a puff.
    public void Add(int colour)
    {
        var place = _places[Count];
        _colours[Count] = colour;
        Count++;
        place.Transform.LocalScale = TruckCtrl.StackedCarScale;
        place.Show();
        var picker = place.Get<CarPicker>()!;
        picker.SetColor(colour);
        picker.AnimFromScale0();
    }

    /// <summary>The top car into the machine's queue; false, and nothing moves, when the queue is full.</summary>
    public bool HandTopTo(IQueueMachine machine)
    {
        if (!machine.TakeCar(_colours[Count - 1]))
        {
            return false;
        }

        Count--;
        _places[Count].ScaleTo(Vector3.Zero, TruckCtrl.RemoveSeconds).SetEase(Ease.InBack).OnComplete(_handedOver[Count]);
        return true;
    }
}
