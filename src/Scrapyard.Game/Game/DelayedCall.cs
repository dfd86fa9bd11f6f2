using System.Collections;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Game.Game;

/// <summary>
/// A routine of a behaviour that waits, then calls an action with a number: made once and started afresh, so a delay
/// taken car after car builds no routine steps. Started again while its last run still waits, it runs a fresh copy
/// alongside, as a second routine would.
/// </summary>
public sealed class DelayedCall(Behaviour owner, string name, Action<int> action) : IEnumerator<Wait>
{
    private const int Waiting = 0;
    private const int Calling = 1;
    private const int Ended = 2;

    private Routine _run;
    private double _seconds;
    private int _value;
    private int _step = Ended;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>True while its last start still waits or calls.</summary>
    public bool IsWaiting => _run.IsRunning;

    public void Start(double seconds, int value = 0)
    {
        var steps = _run.IsRunning ? new DelayedCall(owner, name, action) : this;
        steps._seconds = seconds;
        steps._value = value;
        steps.Reset();
        steps._run = owner.StartRoutine(name, steps);
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case Waiting:
                Current = Wait.Seconds(_seconds);
                _step = Calling;
                return true;
            case Calling:
                _step = Ended;
                action(_value);
                return false;
            default:
                return false;
        }
    }

    public void Reset()
    {
        _step = Waiting;
        Current = default;
    }

    public void Dispose()
    {
    }
}
