using Raylib_cs;
using Scrapyard.Platform.UI;

namespace Scrapyard.Platform.Raylib;

/// <summary>Paints one sprite into a window rectangle, tinted.</summary>
internal delegate void SpritePaint(ScreenRect rect, Color tint);
