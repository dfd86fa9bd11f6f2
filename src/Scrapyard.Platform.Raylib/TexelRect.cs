namespace Scrapyard.Platform.Raylib;

/// <summary>A rectangle of a map's texels, from its lower left corner as GL counts them.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public int Area => Width * Height;
}
