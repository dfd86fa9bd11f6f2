namespace Scrapyard.Platform.Tweens;

/// <summary>The standard easing curves: 0 at 0 and 1 at 1, the back curves overshooting by 1.70158.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = MathF.Tau / 3f;

    // The ends are exact, so a tween lands bit for bit on its target and a punch or shake on its start.
    public static float Evaluate(Ease ease, float t) => t <= 0f ? 0f : t >= 1f ? 1f : ease switch
    {
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
        Ease.InBack => (BackOvershoot + 1f) * Cube(t) - BackOvershoot * Square(t),
        Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
        _ => t,
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
