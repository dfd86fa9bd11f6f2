using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>Saves the frame being drawn as PNG, read back from the GPU a strip of rows at a time to keep the peak memory low.</summary>
internal static class ScreenCapture
{
    private const int StripRows = 32;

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
                    OpenGl.ReadPixels(0, height - top - rows, width, rows, OpenGl.Rgba, OpenGl.UnsignedByte, pixels);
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
}
