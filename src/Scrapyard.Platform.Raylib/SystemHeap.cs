using System.Runtime.InteropServices;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Hands memory the software renderer lets go of back to the system. glibc raises its threshold for mapping large
/// blocks each time one is freed, so a framebuffer given up when the quality changes stays in the heap for good and
/// the next one is added on top; fixing the threshold keeps such blocks mapped on their own, and a trim after a
/// change returns the free pages left among the small ones. Elsewhere than Linux with glibc it does nothing.
/// </summary>
internal static unsafe class SystemHeap
{
    private const int MmapThresholdOption = -3;
    private const int MmapThresholdBytes = 128 * 1024;

    private static readonly nint Library = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) ? libc : 0;

    /// <summary>Keeps blocks from 128 KiB up mapped on their own, so freeing one returns it; call before the window opens.</summary>
    public static void KeepLargeBlocksApart()
    {
        if (Export("mallopt") is var mallopt and not 0)
        {
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThresholdOption, MmapThresholdBytes);
        }
    }

    /// <summary>Returns the heap's free pages to the system, after a large part of the drawing was let go of.</summary>
    public static void Trim()
    {
        if (Export("malloc_trim") is var trim and not 0)
        {
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
        }
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var export) ? export : 0;
}
