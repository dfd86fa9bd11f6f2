namespace Scrapyard.Game.UI;

/// <summary>The magnet machine's prompt: tap to grab the car, then tap to drop it into the crusher.</summary>
public sealed class UICanvasIman : UICanvasPrompt
{
    public const string GrabText = "TAP TO GRAB";
    public const string ReleaseText = "TAP TO RELEASE!";

    protected override string FirstText => GrabText;

    protected override string SecondText => ReleaseText;
}
