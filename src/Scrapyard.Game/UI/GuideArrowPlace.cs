namespace Scrapyard.Game.UI;

/// <summary>Where the guide's arrow stands for a ride: how far ahead of the player, how high, and how large.</summary>
public readonly record struct GuideArrowPlace(float Lead, float Height, float Scale);
