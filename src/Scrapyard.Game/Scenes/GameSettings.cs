namespace Scrapyard.Game.Scenes;

/// <summary>What the launcher hands to the scenes: settings of the player's machine, never built into the game.</summary>
public sealed record GameSettings(string? AnalyticsKey);
