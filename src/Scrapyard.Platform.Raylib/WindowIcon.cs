using Raylib_cs;
using Scrapyard.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Gives the open window the game's icon; raylib copies the image, so it is freed at once.</summary>
internal static class WindowIcon
{
    public static void Apply(IconPixels icon)
    {
        var image = GenImageColor(icon.Size, icon.Size, Color.Blank);
        for (var y = 0; y < icon.Size; y++)
        {
            for (var x = 0; x < icon.Size; x++)
            {
                ImageDrawPixel(ref image, x, y, RaylibColor.From(icon.Pixels[y * icon.Size + x]));
            }
        }

        SetWindowIcon(image);
        UnloadImage(image);
    }
}
