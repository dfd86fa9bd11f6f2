using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// The prompt shown while the player works a machine: a pulsing action button, shown when a car waits for the
/// player and hidden while the machine works, gone (back to its pool) when control ends. Its touch area is what the
/// machine is worked through. It hears of the machine's steps and of the end from the hub.
/// </summary>
public abstract class UICanvasControl : Behaviour
{
    public const float PulseScale = 2.1f;
    public const float PulseSeconds = 0.4f;

    /// <summary>The action button, which pulses while the canvas lives.</summary>
    public required SceneObject btSmash { get; init; }

    /// <summary>The opacity of the canvas's content: 1 shown, 0 hidden.</summary>
    public required UIGroup canvasGroup { get; init; }

    /// <summary>The area under the prompt whose presses work the machine.</summary>
    public required MachineTouch touchArea { get; init; }

    /// <summary>The machine the canvas works, told by the game controller as it opens the canvas.</summary>
    public TriggerMachineType machine;

    private readonly Action<int> _processed;
    private readonly Action _stopped;
    private readonly Action<bool> _paused;
    private Vector3? _restScale;
    private float? _shownAlpha;

    // Made with the canvas, so a pooled one subscribing again at each take allocates nothing.
    protected UICanvasControl()
    {
        _processed = OnProcessMachine;
        _stopped = OnStopControlMachine;
        _paused = OnPaused;
    }

    // A pooled prompt comes back through here as it was built, at rest and shown, and hears of the machine from the
    // moment it is taken: its subscriptions end as it goes back to its pool.
    protected override void OnCreate()
    {
        var button = btSmash.Transform;
        _restScale ??= button.LocalScale;
        _shownAlpha ??= canvasGroup.Alpha;
        button.LocalScale = _restScale.Value;
        canvasGroup.Alpha = _shownAlpha.Value;
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionProcessMachine, _processed);
        Subscribe(hub.ActionStopControlMachine, _stopped);
        Subscribe(Engine.Pause.Changed, _paused);
    }

    /// <summary>Opens the canvas on the machine it works: the machine takes its presses from the touch area from now on.</summary>
    internal void Works(IQueueMachine worked)
    {
        machine = worked.Description.Type;
        worked.ControlThrough(touchArea);
    }

    protected override void OnStart() => btSmash.ScaleTo(new Vector3(PulseScale), PulseSeconds).SetLoops(-1, LoopType.PingPong);

    protected override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected override void OnRemove() => GameController.Current?.OnPromptGone(this);

    /// <summary>0 a car waits for the player's first action, 1 the machine works, 2 it waits for the second action.</summary>
    protected internal virtual void OnProcessMachine(int status)
    {
        switch (status)
        {
            case MachineStatus.CarWaits:
                canvasGroup.Alpha = 1f;
                break;
            case MachineStatus.Works:
                canvasGroup.Alpha = 0f;
                break;
        }
    }

    internal void OnStopControlMachine() => SpawnPool.Release(Owner);

    // The pause's dim is see-through, and a prompt under it would read through the pause screen's words.
    private void OnPaused(bool paused) => Owner.SetShown(!paused);
}
