using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>Runs every behaviour's timed routines once per frame, after the per-frame steps.</summary>
public sealed class RoutineScheduler
{
    // Float frame steps do not add up exactly (six steps of 1/60 fall just short of 0.1).
    private const double TimeTolerance = 1e-5;

    private readonly FrameTime _time;
    private readonly List<Routine> _routines = [];

    internal RoutineScheduler(FrameTime time) => _time = time;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, string name, IEnumerator steps)
    {
        var routine = new Routine(owner, name, steps);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner && routine.Name == name)
            {
                routine.IsRunning = false;
            }
        }
    }

    internal void Stop(Routine routine) => routine.IsRunning = false;

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsRunning = false;
            }
        }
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

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine routine) =>
        _time.FrameCount >= routine.ResumeFrame && _time.Time - routine.WaitStart >= routine.WaitSeconds - TimeTolerance;

    private void Advance(Routine routine)
    {
        if (!routine.Steps.MoveNext())
        {
            routine.IsRunning = false;
            return;
        }

        routine.ResumeFrame = _time.FrameCount + 1;
        routine.WaitStart = _time.Time;
        routine.WaitSeconds = routine.Steps.Current is WaitForSeconds wait ? wait.Seconds : 0;
    }
}
