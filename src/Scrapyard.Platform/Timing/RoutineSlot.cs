using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>
/// A running routine's place in the scheduler: its record, its owner and its steps, an enumerator of
/// <see cref="Wait"/> values or a plain one that yields null (next frame) or a <see cref="WaitForSeconds"/>.
/// </summary>
internal readonly struct RoutineSlot(RoutineState state, Behaviour owner, IEnumerator steps)
{
    private readonly IEnumerator<Wait>? _waits = steps as IEnumerator<Wait>;
    private readonly IEnumerator? _plain = steps is IEnumerator<Wait> ? null : steps;

    public RoutineState State { get; } = state;

    public Behaviour Owner { get; } = owner;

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
