namespace Scrapyard.Platform.Tweens;

/// <summary>A plain number carried from one value to another and handed to a setter.</summary>
public sealed class FloatTween(float from, float to, float duration, Action<float> setter) : Tween(null, duration)
{
    protected override void Begin()
    {
    }

    protected override void Apply(float fraction) => setter(from + (to - from) * fraction);
}
