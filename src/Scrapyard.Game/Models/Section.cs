namespace Scrapyard.Game.Models;

/// <summary>A horizontal rectangle centred on x = 0: its height, half its width, and its back and front z.</summary>
public readonly record struct Section(float Y, float HalfWidth, float Back, float Front);
