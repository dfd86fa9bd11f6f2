namespace Scrapyard.Game.UI;

/// <summary>The blade destroyer's prompt: tap to lift the car in, then hold to cut it apart.</summary>
public sealed class UICanvasDestroyer : UICanvasPrompt
{
    public const string LiftText = "TAP TO LIFT ON";
    public const string DestroyText = "HOLD TO DESTROY!";

    protected override string FirstText => LiftText;

    protected override string SecondText => DestroyText;
}
