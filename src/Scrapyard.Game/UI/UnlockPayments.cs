using System.Collections;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Timing;

namespace Scrapyard.Game.UI;

/// <summary>
/// The payments into a locked machine while the player stands in its zone: a wait of <paramref name="first"/>
/// seconds, then one payment every <paramref name="interval"/> seconds for as long as <paramref name="payOne"/> says
/// there is more to pay. One per zone, used again at each entry, so walking into a locked zone makes no routine in play.
/// </summary>
public sealed class UnlockPayments(Behaviour owner, string name, float first, float interval, Func<bool> payOne) : IEnumerator<Wait>
{
    private Routine _run;
    private bool _paying;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public void Start()
    {
        var steps = _run.IsRunning ? new UnlockPayments(owner, name, first, interval, payOne) : this;
        steps.Reset();
        steps._run = owner.StartRoutine(name, steps);
    }

    public bool MoveNext()
    {
        if (!_paying)
        {
            _paying = true;
            Current = Wait.Seconds(first);
            return true;
        }

        if (!payOne())
        {
            return false;
        }

        Current = Wait.Seconds(interval);
        return true;
    }

    public void Reset()
    {
        _paying = false;
        Current = default;
    }

    public void Dispose()
    {
    }
}
