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
    private SceneObject? _origin;
    private Vector2 _ring;
    private readonly Action _flyToIcon;
    private readonly Action _arrive;

    // Made with the piece, so a pooled piece's first flight builds nothing in play.
    public CashAnim()
    {
        _flyToIcon = FlyToIcon;
        _arrive = Arrive;
    }

    /// <summary>The place the group gave the piece; the first flight ends there.</summary>
    public Vector3 targetIniPos;

    // A pooled group's piece comes back through here, already on its own and hidden since it paid.
    protected override void OnCreate()
    {
        var rect = Owner.Rect!;
        if (_origin is null)
        {
            _origin = Owner.Parent!;
            _ring = rect.AnchoredPosition;
            // On its own from here, at the group's origin, and invisible until its delay has passed.
            Transform.SetParent(_origin.Parent?.Transform ?? _origin.Transform, keepWorld: false);
        }

        var origin = _origin.Rect?.AnchoredPosition ?? Vector2.Zero;
        targetIniPos = new Vector3(origin + _ring, 0f);
        rect.AnchoredPosition = origin;
        Transform.LocalScale = Vector3.Zero;
        Owner.Show();
    }

    protected override void OnStart()
    {
        _delay = Engine.Random.Range(MinDelay, MaxDelay);
        Owner.AnchorTo(new Vector2(targetIniPos.X, targetIniPos.Y), PopSeconds).SetDelay(_delay).SetEase(Ease.OutBack).OnComplete(_flyToIcon);
        Owner.ScaleTo(Vector3.One, PopSeconds).SetDelay(_delay).SetEase(Ease.OutElastic);
    }

    private void FlyToIcon()
    {
        var icon = ScreenPoints.OfCentre(GameController.Instance.cashIcon.Owner);
        var rest = _delay * 0.5f;
        Owner.AnchorTo(icon, FlySeconds).SetDelay(rest).OnComplete(_arrive);
        Owner.ScaleTo(new Vector3(ArrivedScale), ShrinkSeconds).SetDelay(rest);
    }

    // Gone from the screen as a removal would take it; the group keeps the piece for its next burst.
    private void Arrive()
    {
        Engine.Haptics.Light();
        GameController.Instance.AddCash(1);
        Owner.KillTweens();
        Owner.Hide();
    }
}
