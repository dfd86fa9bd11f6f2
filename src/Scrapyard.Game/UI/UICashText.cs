using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>The cash label: small changes are written at once, larger ones counted over 0.7 s.</summary>
public sealed class UICashText : Behaviour
{
    private const float CountThreshold = 5f;
    private const float CountSeconds = 0.7f;

    /// <summary>The counts the label may hold at once: each payment in a frame stops the last, which waits for the tweens' step to end.</summary>
    internal const int CountsAtOnce = 8;

    // The number last written, so an unchanged count builds no new text.
    private int _written = int.MinValue;
    private readonly Action<float> _showCount;
    private readonly Action _counted;

    public UICashText()
    {
        _showCount = ShowCount;
        _counted = Counted;
    }

    public required UIText textUI { get; init; }

    public float currentCash;

    public void OnCashChanged()
    {
        Owner.KillTweens();
        var target = GameController.Instance.GetCash();
        if (MathF.Abs(currentCash - target) <= CountThreshold)
        {
            Write(target);
            return;
        }

        Owner.TweenValue(currentCash, target, CountSeconds, _showCount).OnComplete(_counted);
    }

    protected override void OnStart()
    {
        NumberText.MakeAhead();
        Write(GameController.Instance.GetCash());
        Subscribe(EventsManager.Instance.ActionCashChanged, OnCashChanged);
    }

    private void ShowCount(float value) => Write((int)MathF.Floor(value));

    private void Counted() => currentCash = GameController.Instance.GetCash();

    private void Write(int value)
    {
        if (_written != value)
        {
            textUI.Value = NumberText.Of(value);
            _written = value;
        }

        currentCash = value;
    }
}
