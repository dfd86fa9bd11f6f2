using Scrapyard.Game.Machines;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>A control canvas whose button says what to do: the first action, then the second once the machine waits for it.</summary>
public abstract class UICanvasPrompt : UICanvasControl
{
    /// <summary>The prompt written on the action button.</summary>
    public required UIText btText { get; init; }

    protected abstract string FirstText { get; }

    protected abstract string SecondText { get; }

    protected override void OnStart()
    {
        base.OnStart();
        btText.Value = FirstText;
    }

    protected internal override void OnProcessMachine(int status)
    {
        switch (status)
        {
            case MachineStatus.CarWaits:
                canvasGroup.Alpha = 1f;
                btText.Value = FirstText;
                break;
            case MachineStatus.Works:
                canvasGroup.Alpha = 0f;
                break;
            case MachineStatus.WaitsForSecond:
                canvasGroup.Alpha = 1f;
                btText.Value = SecondText;
                break;
        }
    }
}
