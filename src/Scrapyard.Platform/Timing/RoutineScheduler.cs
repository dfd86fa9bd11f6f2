using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>
/// Runs every behaviour's timed routines once per frame, after the per-frame steps. Routines are also kept per
/// behaviour, so stopping one behaviour's routines costs only as much as it has.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly FrameTime _time;
    private readonly List<Routine> _routines = [];
    private readonly OwnerIndex<Behaviour, Routine> _byOwner = new();

    internal RoutineScheduler(FrameTime time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, string name, IEnumerator steps)
    {
        var routine = new Routine(owner, name, steps);
        _routines.Add(routine);
        _byOwner.Add(owner, routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        if (_byOwner.Find(owner) is not { } routines)
        {
            return;
        }

        foreach (var routine in routines)
        {
            if (routine.Name == name)
            {
                routine.IsRunning = false;
            }
        }
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        if (_byOwner.Find(owner) is not { } routines)
        {
            return;
        }

        foreach (var routine in routines)
        {
            routine.IsRunning = false;
        }

        _byOwner.Clear(owner);
    }

    internal void Step()
    {
        // Routines started while stepping are appended and wait for their own resume frame.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && !routine.Owner.IsLive)
            {
                // Started through a stale reference after its object's removal ended the others: it ends the same way.
                routine.IsRunning = false;
            }
            else if (routine.IsRunning && IsDue(routine))
            {
                Advance(routine);
            }
        }

        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
            }
            else
            {
                _byOwner.Remove(routine.Owner, routine);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private bool IsDue(Routine routine) =>
        _time.FrameCount >= routine.ResumeFrame && _time.HasElapsed(routine.WaitStart, routine.WaitSeconds);

    private void Advance(Routine routine)
    {
        if (!routine.MoveNext(out var waitSeconds))
        {
            routine.IsRunning = false;
            return;
        }

        routine.ResumeFrame = _time.FrameCount + 1;
        routine.WaitStart = _time.Time;
        routine.WaitSeconds = waitSeconds;
    }
}
