namespace Scrapyard.Platform.Timing;

/// <summary>
/// The scheduler's record of one running routine: its name, whether it runs, and when it resumes. Records are reused
/// once their routine ends; each use has its own <see cref="Version"/>, so a <see cref="Routine"/> handle from an
/// earlier use no longer reaches it. A record holds no reference to its owner or its steps (the scheduler's
/// <see cref="RoutineSlot"/> does), so a long-kept record never points at the young objects of a new use, which the
/// collector would have to find through it every time.
/// </summary>
internal sealed class RoutineState : IOwned<RoutineState>
{
    private OwnedLinks<RoutineState> _links;

    public string Name { get; private set; } = "";

    public int Version { get; private set; }

    public bool IsRunning { get; set; }

    public long ResumeFrame { get; set; }

    public double WaitStart { get; set; }

    public double WaitSeconds { get; set; }

    /// <summary>Where the scheduler keeps the routine while it runs.</summary>
    public int Place { get; set; }

    public ref OwnedLinks<RoutineState> Links => ref _links;

    public void Begin(string name)
    {
        Name = name;
        IsRunning = true;
    }

    /// <summary>Ends the use: its handles no longer reach the record.</summary>
    public void Release()
    {
        Name = "";
        IsRunning = false;
        Version++;
    }
}
