using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.UI;

/// <summary>
/// One piece of a cash group: invisible at the group's origin until its random delay, it pops out to its own place,
/// rests, flies to the HUD's cash icon and pays 1 there. Positions are points of the screen in canvas units.
/// </summary>
public sealed class CashAnim : Behaviour
{
    public const float MinDelay = 1f;
    public const float MaxDelay = 1.5f;
    public const float PopSeconds = 0.5f;
    public const float FlySeconds = 0.5f;
    public const float ShrinkSeconds = 0.4f;
    public const float ArrivedScale = 0.8f;

    private float _delay;

    /// <summary>The place the group gave the piece; the first flight ends there.</summary>
    public Vector3 targetIniPos;

    protected override void OnCreate()
    {
        var rect = Owner.Rect!;
        var parent = Owner.Parent!;
        var origin = parent.Rect?.AnchoredPosition ?? Vector2.Zero;
        targetIniPos = new Vector3(origin + rect.AnchoredPosition, 0f);
        // On its own from here, at the group's origin, and invisible until its delay has passed.
        Transform.SetParent(parent.Parent?.Transform ?? parent.Transform, keepWorld: false);
        rect.AnchoredPosition = origin;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnStart()
    {
        _delay = Engine.Random.Range(MinDelay, MaxDelay);
        Owner.AnchorTo(new Vector2(targetIniPos.X, targetIniPos.Y), PopSeconds).SetDelay(_delay).SetEase(Ease.OutBack).OnComplete(FlyToIcon);
        Owner.ScaleTo(Vector3.One, PopSeconds).SetDelay(_delay).SetEase(Ease.OutElastic);
    }

    private void FlyToIcon()
    {
        var icon = ScreenPoints.OfCentre(GameController.Instance.cashIcon.Owner);
        var rest = _delay * 0.5f;
        Owner.AnchorTo(icon, FlySeconds).SetDelay(rest).OnComplete(Arrive);
        Owner.ScaleTo(new Vector3(ArrivedScale), ShrinkSeconds).SetDelay(rest);
    }

    private void Arrive()
    {
        Engine.Haptics.Light();
        GameController.Instance.AddCash(1);
        Owner.Remove();
    }
}
