using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>
/// A timed routine of a behaviour: an enumerator of <see cref="Wait"/> values, or a plain enumerator that yields null
/// (next frame) or a <see cref="WaitForSeconds"/>.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator? _plain;
    private readonly IEnumerator<Wait>? _waits;

    internal Routine(Behaviour owner, string name, IEnumerator steps)
    {
        Owner = owner;
        Name = name;
        if (steps is IEnumerator<Wait> waits)
        {
            _waits = waits;
        }
        else
        {
            _plain = steps;
        }
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal long ResumeFrame { get; set; }

    internal double WaitStart { get; set; }

    internal double WaitSeconds { get; set; }

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    internal bool MoveNext(out double waitSeconds)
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
