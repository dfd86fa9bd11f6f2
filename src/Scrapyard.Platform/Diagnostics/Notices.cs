namespace Scrapyard.Platform.Diagnostics;

/// <summary>
/// What the player is told on screen about trouble outside the game (a save that waits for room, a data folder
/// gone, a value read as its default): short lines that never stop play. A held notice lasts until its trouble is
/// over; a posted one is shown for a few seconds. The log keeps the details; these words are for the player.
/// </summary>
public sealed class Notices
{
    /// <summary>The lasting notice, newest first held; null when nothing is wrong now.</summary>
    public string? Held { get; private set; }

    /// <summary>The newest one-off notice.</summary>
    public string? Latest { get; private set; }

    /// <summary>How many one-off notices there have been, so a reader sees a new one even when its words repeat.</summary>
    public int Posted { get; private set; }

    /// <summary>How many of the one-off notices have been on screen, kept here so a new day's HUD does not show them again.</summary>
    public int Shown { get; set; }

    public void Post(string text)
    {
        Latest = text;
        Posted++;
    }

    public void Hold(string text) => Held = text;

    /// <summary>Ends the lasting notice, with a one-off line saying it is over.</summary>
    public void Release(string text)
    {
        if (Held is null)
        {
            return;
        }

        Held = null;
        Post(text);
    }
}
