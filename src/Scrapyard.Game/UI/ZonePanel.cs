using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.UI;

/// <summary>
/// A panel opened while the player stands in a zone: its body slides up into view on its first frame and slides
/// back down, then goes (back to its pool), when the player leaves the zone. Its buttons show whether they can be
/// used. A pooled panel comes back through its creation step, below the screen again, and subscribes there to the
/// zone left and the truck's unloading, so a panel hears of a zone left even before its first frame.
/// </summary>
public abstract class ZonePanel : Behaviour
{
    public const float ShownY = 50f;
    public const float SlideInSeconds = 0.4f;
    public const float HiddenY = -250f;
    public const float SlideOutSeconds = 0.3f;

    private readonly Action _release;
    private readonly Action<TriggerMachineType> _zoneLeft;
    private readonly Action _unloadingStarted;
    private readonly Action _unloadingStopped;
    private Vector2? _hiddenPlace;
    private bool _closing;

    // Made with the panel, so a pooled panel's slide out and its subscriptions at each take build nothing in play.
    protected ZonePanel()
    {
        _release = Release;
        _zoneLeft = OnZoneLeft;
        _unloadingStarted = () => OnUnloading(true);
        _unloadingStopped = () => OnUnloading(false);
    }

    /// <summary>The panel body that slides in and out.</summary>
    public required SceneObject container { get; init; }

    public string buttonOn = UIButton.OnSprite;

    public string buttonOff = UIButton.OffSprite;

    protected override void OnCreate()
    {
        var rect = container.Rect!;
        _hiddenPlace ??= rect.AnchoredPosition;
        rect.AnchoredPosition = _hiddenPlace.Value;
        container.Show();
        _closing = false;
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionTriggerMachinesExit, _zoneLeft);
        Subscribe(hub.ActionStartUnloading, _unloadingStarted);
        Subscribe(hub.ActionStopUnloading, _unloadingStopped);
    }

    // A zone left before the panel's first frame leaves it below the screen.
    protected override void OnStart()
    {
        if (!_closing)
        {
            container.AnchorYTo(ShownY, SlideInSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The player has left a zone: the panel of that zone closes.</summary>
    internal abstract void OnZoneLeft(TriggerMachineType zone);

    /// <summary>The truck has begun or stopped unloading.</summary>
    internal virtual void OnUnloading(bool unloading)
    {
    }

    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.Remove;

    /// <summary>
    /// Enter, Space or a pad's A press the panel's default button, and U or a pad's X its second, as taps on them
    /// would, judged by the same readiness; a first press that moves the keyboard's focus into the panel only moves it.
    /// Then the panel shows its buttons' state.
    /// </summary>
    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.ConfirmPressed && !Engine.Ui.Focus.PressIfMovedTo(container))
        {
            TapDefault();
        }
        else if (input.SecondActionPressed)
        {
            TapSecond();
        }

        Refresh();
    }

    /// <summary>The default button's tap.</summary>
    protected abstract void TapDefault();

    /// <summary>The second button's tap.</summary>
    protected abstract void TapSecond();

    /// <summary>Shows, each frame, which buttons can be used.</summary>
    protected abstract void Refresh();

    protected override void OnRemove() => Game.GameController.Current?.OnPanelGone(this);

    /// <summary>
    /// Readiness comes from the last frame; the cash is checked again at the tap, so a purchase is never paid short
    /// (cash never goes below nothing).
    /// </summary>
    protected static bool CashCovers(int price) => Game.GameController.Instance.GetCash() >= price;

    protected void SlideOut()
    {
        _closing = true;
        container.AnchorYTo(HiddenY, SlideOutSeconds).SetEase(Ease.InBack).OnComplete(_release);
    }

    private void Release() => SpawnPool.Release(Owner);

    /// <summary>Out of sight under a newer panel, or back once it has gone; one on its way out stays out of sight and goes back to its pool as its slide ends.</summary>
    internal void SetCovered(bool covered) => container.SetShown(!covered && !_closing);

    /// <summary>A press the button cannot take, from a key standing in for it: it shakes and buzzes, as under the pointer.</summary>
    protected void Refuse(SceneObject button) => Engine.Ui.Refuse(button.Button!);

    /// <summary>A purchase made on the button: it pops and flashes, with a till's ring.</summary>
    protected void Bought(SceneObject button)
    {
        Engine.Audio.Play(GameSounds.Purchase);
        button.Button!.Confirm(Engine.Time.Time);
    }

    /// <summary>Leaving a zone closes the panels of that zone only.</summary>
    protected void CloseOn(TriggerMachineType left, TriggerMachineType own)
    {
        if (left == own)
        {
            SlideOut();
        }
    }

    /// <summary>Shows the button's sprite for whether it can be used; one that cannot takes no tap.</summary>
    protected void SetButton(SceneObject button, bool usable)
    {
        button.Image!.Sprite = usable ? buttonOn : buttonOff;
        if (button.Button is { } tap)
        {
            tap.Interactable = usable;
        }
    }
}
