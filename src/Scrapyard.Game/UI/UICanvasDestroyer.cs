using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.UI;

/// <summary>The blade destroyer's prompt: tap to lift the car in, then hold to cut it apart.</summary>
public sealed class UICanvasDestroyer : UICanvasPrompt
{
    public const string LiftText = "TAP TO LIFT ON";
    public const string DestroyText = "HOLD TO DESTROY!";

    protected override string FirstText => LiftText;

    protected override string SecondText => DestroyText;

    // No status follows a car cut apart, so the prompt hides itself as the carriers open, until the next car's status
    // shows it again; after the last car nothing does, and it stays hidden until control ends.
    protected override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (MachineDestroyer.Instance.IsOpening)
        {
            canvasGroup.Alpha = 0f;
        }
    }
}
