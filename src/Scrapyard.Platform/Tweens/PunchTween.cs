using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// A punch: a swing out along <paramref name="punch"/> and back, <paramref name="vibrato"/> times, fading to nothing.
/// Elasticity 1 swings as far back past the start as out; 0 never passes it.
/// </summary>
public sealed class PunchTween(SceneObject target, OffsetProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    : OffsetTween(target, property, duration)
{
    protected override Vector3 OffsetAt(float fraction)
    {
        var wave = MathF.Sin(MathF.Tau * Math.Max(vibrato, 1) * fraction);
        var swing = wave >= 0f ? wave : wave * Math.Clamp(elasticity, 0f, 1f);
        return punch * (swing * (1f - fraction));
    }
}
