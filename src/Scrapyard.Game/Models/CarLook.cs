namespace Scrapyard.Game.Models;

/// <summary>The three damage stages a junk car shows, in order.</summary>
public enum CarLook
{
    Intact,
    Dented,
    Wrecked,
}
