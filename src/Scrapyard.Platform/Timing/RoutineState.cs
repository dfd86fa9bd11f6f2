using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>
/// The scheduler's record of one running routine. Records are reused once their routine ends; each use has its own
/// <see cref="Version"/>, so a <see cref="Routine"/> handle from an earlier use no longer reaches it.
/// </summary>
internal sealed class RoutineState : IOwned<RoutineState>
{
    private IEnumerator? _plain;
    private IEnumerator<Wait>? _waits;
    private OwnedLinks<RoutineState> _links;

    public Behaviour? Owner { get; private set; }

    public string Name { get; private set; } = "";

    public int Version { get; private set; }

    public bool IsRunning { get; set; }

    public long ResumeFrame { get; set; }

    public double WaitStart { get; set; }

    public double WaitSeconds { get; set; }

    public ref OwnedLinks<RoutineState> Links => ref _links;

    public void Begin(Behaviour owner, string name, IEnumerator steps)
    {
        Owner = owner;
        Name = name;
        IsRunning = true;
        if (steps is IEnumerator<Wait> waits)
        {
            _waits = waits;
        }
        else
        {
            _plain = steps;
        }
    }

    /// <summary>Lets go of the owner and the steps, so a kept record holds nothing alive, and ends its handles.</summary>
    public void Release()
    {
        Owner = null;
        Name = "";
        _plain = null;
        _waits = null;
        IsRunning = false;
        Version++;
    }

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    public bool MoveNext(out double waitSeconds)
    {
        if (_waits is not null)
        {
            var more = _waits.MoveNext();
            waitSeconds = more ? _waits.Current.Duration : 0;
            return more;
        }

        var next = _plain!.MoveNext();
        // A plain routine may yield a boxed Wait too; it waits just the same.
        waitSeconds = !next ? 0 : _plain.Current switch
        {
            WaitForSeconds wait => wait.Seconds,
            Wait wait => wait.Duration,
            _ => 0,
        };
        return next;
    }
}
