using System.Numerics;

namespace Scrapyard.Platform.UI;

/// <summary>
/// A tap target. A button that cannot be used shows "buttonOff" and ignores taps; one that can shows "buttonOn".
/// A button answers a press it refuses with a short shake, and a press that buys something with a pop and a flash;
/// both are worked out from the game time of the answer, so nothing is left over once they are done, whatever
/// happens to the button meanwhile.
/// </summary>
public sealed class UIButton
{
    public const string OnSprite = "buttonOn";
    public const string OffSprite = "buttonOff";

    public const float ShakeSeconds = 0.35f;

    /// <summary>How far the shake swings either way, in canvas units.</summary>
    public const float ShakeReach = 12f;

    public const float PopSeconds = 0.3f;

    /// <summary>How much a pop swells the button at its height.</summary>
    public const float PopSwell = 0.18f;

    public const float FlashSeconds = 0.25f;

    private const int ShakeSwings = 4;

    private double _refusedAt = double.NegativeInfinity;
    private double _confirmedAt = double.NegativeInfinity;

    public Action? OnTap { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The sprite its image shows for its state.</summary>
    public string Sprite => Interactable ? OnSprite : OffSprite;

    /// <summary>The button said no to a press at game time <paramref name="now"/>.</summary>
    public void Refuse(double now) => _refusedAt = now;

    /// <summary>A press on the button went through at game time <paramref name="now"/>.</summary>
    public void Confirm(double now) => _confirmedAt = now;

    /// <summary>How far the shake has the button off its place, in canvas units: a swing that dies away.</summary>
    public Vector2 Nudge(double now)
    {
        var t = (float)(now - _refusedAt) / ShakeSeconds;
        return t is < 0f or >= 1f ? Vector2.Zero : new Vector2(ShakeReach * (1f - t) * MathF.Sin(t * ShakeSwings * MathF.Tau), 0f);
    }

    /// <summary>The pop's scale on the button: up and back down.</summary>
    public float Swell(double now)
    {
        var t = (float)(now - _confirmedAt) / PopSeconds;
        return t is < 0f or >= 1f ? 1f : 1f + PopSwell * MathF.Sin(t * MathF.PI);
    }

    /// <summary>How strongly the flash lights the button, from 1 at the press to 0.</summary>
    public float Flash(double now)
    {
        var t = (float)(now - _confirmedAt) / FlashSeconds;
        return t is < 0f or >= 1f ? 0f : 1f - t;
    }
}
