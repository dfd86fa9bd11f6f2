using System.Runtime.InteropServices;

namespace Scrapyard;

/// <summary>
/// Ctrl+C and SIGTERM ask the game to stop at the end of the frame, so progress is saved and the log closed. The
/// handler only raises a flag and stays for the rest of the process: a signal that comes while the game winds
/// down is absorbed, never a second, abrupt end in the middle of the last writes.
/// </summary>
public static class StopSignal
{
    private static PosixSignalRegistration[]? _registrations;
    private static int _requested;

    public static bool IsRequested => Volatile.Read(ref _requested) == 1;

    public static void Listen() =>
        _registrations ??= [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];

    private static void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Volatile.Write(ref _requested, 1);
    }
}
