using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>
/// The prompt shown while the player works a machine: a pulsing action button, shown when a car waits for the
/// player and hidden while the machine works, gone when control ends. It takes no input; the machine reads the pointer.
/// </summary>
public abstract class UICanvasControl : Behaviour
{
    public const float PulseScale = 2.1f;
    public const float PulseSeconds = 0.4f;

    /// <summary>The action button, which pulses while the canvas lives.</summary>
    public required SceneObject btSmash { get; init; }

    /// <summary>The opacity of the canvas's content: 1 shown, 0 hidden.</summary>
    public required UIGroup canvasGroup { get; init; }

    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionStopControlMachine, OnStopControlMachine);
        Subscribe(hub.ActionProcessMachine, OnProcessMachine);
        btSmash.ScaleTo(new Vector3(PulseScale), PulseSeconds).SetLoops(-1, LoopType.PingPong);
    }

    /// <summary>0 a car waits for the player's first action, 1 the machine works, 2 it waits for the second action.</summary>
    protected virtual void OnProcessMachine(int status)
    {
        switch (status)
        {
            case 0:
                canvasGroup.Alpha = 1f;
                break;
            case 1:
                canvasGroup.Alpha = 0f;
                break;
        }
    }

    private void OnStopControlMachine() => Owner.Remove();
}
