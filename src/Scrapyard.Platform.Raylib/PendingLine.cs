namespace Scrapyard.Platform.Raylib;

/// <summary>A line given room in the text cache's page, to be drawn there before the next frame's drawing starts.</summary>
internal readonly record struct PendingLine(TextLineKey Key, CachedLine Line);
