using System.Numerics;

namespace Scrapyard.Game.Models;

/// <summary>The fenced rectangle of the yard on the ground: x and z from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct YardBounds(Vector2 Min, Vector2 Max);
