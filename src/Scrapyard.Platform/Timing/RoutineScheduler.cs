using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>
/// Runs every behaviour's timed routines once per frame, after the per-frame steps. Each behaviour keeps its own
/// routines in a chain, so stopping one behaviour's routines costs only as much as it has, and ended routines' records
/// are kept for the next ones, so starting a routine allocates only its enumerator.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly FrameTime _time;
    private readonly List<RoutineSlot> _routines = [];
    // As many as ever ran at once, so a busy moment's records serve the next one.
    private RoutineState? _spare;
    private int _made;
    private bool _stepping;

    internal RoutineScheduler(FrameTime time) => _time = time;

    public int Count => _routines.Count;

    /// <summary>Makes room and records for <paramref name="running"/> routines at once ahead, so a busy moment that runs no more builds none.</summary>
    public void Reserve(int running)
    {
        _routines.EnsureCapacity(running);
        for (; _made < running; _made++)
        {
            OwnerChain.Add(ref _spare, new RoutineState());
        }
    }

    internal Routine Start(Behaviour owner, string name, IEnumerator steps)
    {
        if (!owner.IsLive)
        {
            // Asked through a stale reference after its object's removal ended the others: it never runs, so no
            // frame has to ask every routine whether its owner still lives.
            return default;
        }

        var state = OwnerChain.TakeFirst(ref _spare);
        if (state is null)
        {
            state = new RoutineState();
            _made++;
        }

        state.Begin(name);
        var routine = new RoutineSlot(state, owner, steps);
        state.Place = _routines.Count;
        _routines.Add(routine);
        OwnerChain.Add(ref owner.FirstRoutine, state);
        var handle = new Routine(state);
        Advance(routine);
        return handle;
    }

    internal static void Stop(Behaviour owner, string name)
    {
        for (var routine = owner.FirstRoutine; routine is not null; routine = routine.Links.Next)
        {
            if (routine.Name == name)
            {
                routine.IsRunning = false;
            }
        }
    }

    internal static void Stop(Routine routine)
    {
        if (routine.Current is { } state)
        {
            state.IsRunning = false;
        }
    }

    internal static void StopAll(Behaviour owner)
    {
        for (var routine = owner.FirstRoutine; routine is not null; routine = routine.Links.Next)
        {
            routine.IsRunning = false;
        }

        OwnerChain.Clear(ref owner.FirstRoutine);
    }

    /// <summary>
    /// Ends the removed behaviour's routines and keeps their records in the same walk: each one's place is emptied
    /// where it stands, so dropping the places afterwards reads no record again. While the routines step it only
    /// stops them.
    /// </summary>
    internal void EndAll(Behaviour owner)
    {
        if (_stepping)
        {
            StopAll(owner);
            return;
        }

        while (OwnerChain.TakeFirst(ref owner.FirstRoutine) is { } state)
        {
            _routines[state.Place] = default;
            state.Release();
            OwnerChain.Add(ref _spare, state);
        }
    }

    internal void Step()
    {
        // Routines started while stepping are appended and wait for their own resume frame. The walk that advances
        // them also drops those that have ended, and moves a record only when one before it was dropped.
        _stepping = true;
        var count = _routines.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.State is { IsRunning: true } state && IsDue(state))
            {
                Advance(routine);
            }

            KeepOrDrop(routine, i, ref kept);
        }

        _stepping = false;
        KeepRunning(count, kept);
    }

    /// <summary>
    /// Lets go of the ended routines' owners and steps and keeps their records for reuse. The removal of objects
    /// does it at once, so the routines it stopped hold the removed behaviours no longer; while the routines step it
    /// leaves them to the step.
    /// </summary>
    internal void DropEnded()
    {
        if (!_stepping)
        {
            KeepRunning(0, 0);
        }
    }

    // Keeps the running routines from place `from` on after the `kept` ones already kept, and drops the rest.
    private void KeepRunning(int from, int kept)
    {
        var count = _routines.Count;
        for (var i = from; i < count; i++)
        {
            KeepOrDrop(_routines[i], i, ref kept);
        }

        if (kept < count)
        {
            _routines.RemoveRange(kept, count - kept);
        }
    }

    // An emptied place (its routine ended by a removal) is simply left out.
    private void KeepOrDrop(RoutineSlot routine, int place, ref int kept)
    {
        if (routine.State is not { } state)
        {
            return;
        }

        if (state.IsRunning)
        {
            if (kept != place)
            {
                _routines[kept] = routine;
                state.Place = kept;
            }

            kept++;
            return;
        }

        OwnerChain.Remove(ref routine.Owner.FirstRoutine, state);
        state.Release();
        OwnerChain.Add(ref _spare, state);
    }

    private bool IsDue(RoutineState routine) =>
        _time.FrameCount >= routine.ResumeFrame && _time.HasElapsed(routine.WaitStart, routine.WaitSeconds);

    private void Advance(RoutineSlot routine)
    {
        var state = routine.State;
        if (!routine.MoveNext(out var waitSeconds))
        {
            state.IsRunning = false;
            return;
        }

        state.ResumeFrame = _time.FrameCount + 1;
        state.WaitStart = _time.Time;
        state.WaitSeconds = waitSeconds;
    }
}
