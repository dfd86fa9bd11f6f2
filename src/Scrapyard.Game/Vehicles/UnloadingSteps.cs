using System.Collections;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The steps of the truck's unloading routine: a pulse and the delay, then a car handed over every interval until the
/// machine is full or the stack empty. Made once and started afresh at each zone the truck unloads in, so unloading
/// builds no routine steps.
/// </summary>
internal sealed class UnloadingSteps(TruckCtrl truck) : IEnumerator
{
    private const int Begin = 0;
    private const int FirstHandOver = 1;
    private const int HandOver = 2;
    private const int Ended = 3;

    private int _step;

    public object? Current { get; private set; }

    public UnloadingSteps Afresh()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case Begin:
                Current = truck.BeginUnloading();
                _step = FirstHandOver;
                return true;
            case FirstHandOver or HandOver:
                Current = truck.HandOverStep(first: _step == FirstHandOver);
                _step = Current is null ? Ended : HandOver;
                return Current is not null;
            default:
                return false;
        }
    }

    public void Reset()
    {
        _step = Begin;
        Current = null;
    }
}
