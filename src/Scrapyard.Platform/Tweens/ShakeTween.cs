using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>
/// A shake: <paramref name="vibrato"/> jolts a second to points up to <paramref name="strength"/> away, fading to
/// nothing. Each jolt heads back the way the last came, turned by up to <paramref name="randomness"/> degrees (0 shakes
/// along one line, 180 anywhere). The points come from the engine's seeded random numbers when the shake starts.
/// </summary>
public sealed class ShakeTween(SceneObject target, OffsetProperty property, Vector3 strength, float duration, int vibrato, float randomness)
    : OffsetTween(target, property, duration)
{
    private Vector3[] _points = [];

    protected override void Prepare()
    {
        var random = Target!.Engine.Random;
        var jolts = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        _points = new Vector3[jolts + 1];
        var direction = RandomDirection(random);
        for (var i = 1; i < jolts; i++)
        {
            _points[i] = direction * strength * (1f - (float)i / jolts);
            direction = Turned(-direction, random);
        }
    }

    protected override Vector3 OffsetAt(float fraction)
    {
        var along = fraction * (_points.Length - 1);
        var at = Math.Min((int)along, _points.Length - 2);
        return Vector3.Lerp(_points[at], _points[at + 1], along - at);
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(1f - z * z);
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    private Vector3 Turned(Vector3 direction, GameRandom random)
    {
        var axis = Vector3.Cross(direction, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f)
        {
            return direction;
        }

        var degrees = random.Range(-randomness, randomness);
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));
    }
}
