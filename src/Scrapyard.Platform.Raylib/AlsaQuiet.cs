using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Keeps ALSA's own complaints off standard error while the sound device is looked for: on a machine with no sound
/// card it prints a line per probe, where the game says it once in its log. Elsewhere than Linux, or with no ALSA,
/// it does nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void While(Action action)
    {
        var setHandler = HandlerSetter();
        if (setHandler is null)
        {
            action();
            return;
        }

        setHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            // Null puts back ALSA's default handler.
            setHandler(null);
        }
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> HandlerSetter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa) ||
            !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
        {
            return null;
        }

        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
    }

    // ALSA passes printf-style arguments after these; a handler that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
