namespace Scrapyard.Platform.Timing;

/// <summary>
/// A handle on a timed routine of a behaviour: an enumerator of <see cref="Wait"/> values, or a plain enumerator that
/// yields null (next frame) or a <see cref="WaitForSeconds"/>. Once the routine has ended the handle reads as not
/// running and stopping it does nothing, even when its record has gone on to run another routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _version;

    internal Routine(RoutineState state)
    {
        _state = state;
        _version = state.Version;
    }

    public bool IsRunning => Current is { IsRunning: true };

    /// <summary>The record while it still runs this routine; null once it has moved on.</summary>
    internal RoutineState? Current => _state is { } state && state.Version == _version ? state : null;
}
