namespace Scrapyard.Platform.Raylib;

/// <summary>
/// A one-channel picture's mipmap levels made on the CPU, each texel the rounded mean of the two by two above it, as
/// OpenGL's own generation makes them: a software renderer spends a tenth of a second on the font atlas's, before
/// the first frame.
/// </summary>
internal static class MipChain
{
    /// <summary>Bytes of the picture and all its smaller levels, down to one texel.</summary>
    public static int Bytes(int width, int height, out int levels)
    {
        var bytes = width * height;
        levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            bytes += width * height;
            levels++;
        }

        return bytes;
    }

    /// <summary>Fills the smaller levels after the picture, which the chain holds at its start.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        var source = 0;
        while (width > 1 || height > 1)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var target = source + width * height;
            for (var y = 0; y < h; y++)
            {
                var row0 = source + Math.Min(2 * y, height - 1) * width;
                var row1 = source + Math.Min(2 * y + 1, height - 1) * width;
                for (var x = 0; x < w; x++)
                {
                    var x0 = Math.Min(2 * x, width - 1);
                    var x1 = Math.Min(2 * x + 1, width - 1);
                    var sum = chain[row0 + x0] + chain[row0 + x1] + chain[row1 + x0] + chain[row1 + x1];
                    chain[target + y * w + x] = Mean(sum);
                }
            }

            source = target;
            width = w;
            height = h;
        }
    }

    // A quarter of the sum, rounded to the nearest.
    private static byte Mean(int sum) => (byte)((sum + 2) >> 2);
}
