namespace Scrapyard.Platform.Raylib;

/// <summary>Where a line sits in the text cache's page, and where its box starts from the line's pen position, in whole pixels.</summary>
internal readonly record struct CachedLine(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);
