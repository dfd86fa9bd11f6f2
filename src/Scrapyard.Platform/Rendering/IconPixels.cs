namespace Scrapyard.Platform.Rendering;

/// <summary>A square picture for the window's icon: <see cref="Size"/> rows of <see cref="Size"/> pixels, top row first.</summary>
public sealed record IconPixels(int Size, Rgba[] Pixels);
