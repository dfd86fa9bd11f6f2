using System.Collections;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Game.Game;

/// <summary>
/// A routine of a behaviour that calls an action every frame, the first at once, until stopped: made once and
/// started afresh, so holding and letting go over and over builds no routine steps. Started again while its last
/// run still goes, it runs a fresh copy alongside, as a second routine would.
/// </summary>
public sealed class EveryFrame(Behaviour owner, string name, Action step) : IEnumerator
{
    private Routine _run;

    public object? Current => null;

    public void Start()
    {
        var steps = _run.IsRunning ? new EveryFrame(owner, name, step) : this;
        steps._run = owner.StartRoutine(name, steps);
    }

    public bool MoveNext()
    {
        step();
        return true;
    }

    public void Reset()
    {
    }
}
