/*
 * Writes a small picture strip by strip through the PNG writer, then decodes it with raylib and
 * compares each pixel with the position it encodes. The same picture goes in with rows top first
 * and bottom first, and both must decode alike. A second test checks that surplus rows and a
 * picture finished too early are refused.
 */
using Raylib_cs;
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class PngStripWriterTests
{
    private const int Width = 5;
    private const int Height = 7;

    // Each pixel says where it is, so a row out of place or a channel mixed up shows in the decoded picture.
    private static byte[] Rgba(int top, int rows)
    {
        var pixels = new byte[Width * rows * 4];
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var at = (y * Width + x) * 4;
                // The largest values, 4 * 40 = 160 and 6 * 30 = 180, fit in a byte, so no two
                // columns or rows share a value.
                pixels[at] = (byte)(x * 40);
                pixels[at + 1] = (byte)((top + y) * 30);
                pixels[at + 2] = 200;
                // Deliberately not opaque: the decoded picture is expected to have alpha 255, so
                // the writer must not pass this value on.
                pixels[at + 3] = 17;
            }
        }

        return pixels;
    }

    /// <summary>
    /// Reverses the order of the rows but keeps the pixels within each row: with 3 rows, row 0 goes
    /// to row 2 and row 1 stays.
    /// </summary>
    private static byte[] Flipped(byte[] rows)
    {
        var flipped = new byte[rows.Length];
        var stride = Width * 4;
        var count = rows.Length / stride;
        for (var y = 0; y < count; y++)
        {
            rows.AsSpan(y * stride, stride).CopyTo(flipped.AsSpan((count - 1 - y) * stride));
        }

        return flipped;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StripsMakeOnePictureTopRowFirstAndOpaque(bool bottomUp)
    {
        using var file = new MemoryStream();
        using (var png = new PngStripWriter(file, Width, Height))
        {
            // Strips of 3, 3 and 1 rows: a short last strip, each its own data chunk.
            for (var top = 0; top < Height; top += 3)
            {
                var rows = Math.Min(3, Height - top);
                var strip = Rgba(top, rows);
                // The strips themselves come from the top down in both cases; bottomUp concerns
                // only the order of rows inside one strip.
                png.WriteRows(bottomUp ? Flipped(strip) : strip, rows, bottomUp);
            }

            png.Finish();
        }

        var bytes = file.ToArray();
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", bytes);
        // The decoded image lives in native memory, so it is released even when an assertion
        // throws.
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var color = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    Assert.Equal(new Color(x * 40, y * 30, 200, 255), color);
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        // Every PNG ends with the same end chunk, whose checksum is fixed: a wrong checksum table shows here.
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82 }, bytes[^12..]);
    }

    [Fact]
    public void APictureWithRowsMissingOrTooManyIsRefused()
    {
        using var file = new MemoryStream();
        using var png = new PngStripWriter(file, Width, Height);
        png.WriteRows(Rgba(0, 3), 3, bottomUp: false);

        // Three rows are in and five more would make eight of seven. After the refusal the picture
        // is still short, so Finish must throw too, while disposing the unfinished writer at the
        // end of the test must not.
        Assert.Throws<ArgumentException>(() => png.WriteRows(Rgba(3, 5), 5, bottomUp: false));
        Assert.Throws<InvalidOperationException>(png.Finish);
    }
}
