using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>Saves the frame being drawn as PNG, read back from the GPU a strip of rows at a time to keep the peak memory low.</summary>
internal static partial class ScreenCapture
{
    private const int StripRows = 32;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    /// <summary>Writes the current back buffer of the given size to a PNG file; false when it could not be written.</summary>
    public static unsafe bool Save(string path, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var strip = new byte[width * 4 * StripRows];
        try
        {
            using var file = File.Create(path);
            using var png = new PngStripWriter(file, width, height);
            // OpenGL counts rows from the bottom; strips go from the top of the picture down.
            for (var top = 0; top < height; top += StripRows)
            {
                var rows = Math.Min(StripRows, height - top);
                fixed (byte* pixels = strip)
                {
                    ReadPixels(0, height - top - rows, width, rows, Rgba, UnsignedByte, pixels);
                }

                png.WriteRows(strip, rows, bottomUp: true);
            }

            png.Finish();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static unsafe void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels)
    {
        if (OperatingSystem.IsWindows())
        {
            WindowsReadPixels(x, y, width, height, format, type, pixels);
        }
        else if (OperatingSystem.IsMacOS())
        {
            MacReadPixels(x, y, width, height, format, type, pixels);
        }
        else
        {
            LinuxReadPixels(x, y, width, height, format, type, pixels);
        }
    }

    // glReadPixels is OpenGL 1.1, which every system's GL library exports by name.
    [LibraryImport("libGL.so.1", EntryPoint = "glReadPixels")]
    private static unsafe partial void LinuxReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport("opengl32.dll", EntryPoint = "glReadPixels")]
    private static unsafe partial void WindowsReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glReadPixels")]
    private static unsafe partial void MacReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);
}
