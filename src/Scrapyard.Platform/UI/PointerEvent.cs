using System.Numerics;

namespace Scrapyard.Platform.UI;

/// <summary>A pointer callback's data: which pointer, where (window pixels), and how far it moved since the last frame.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta);
