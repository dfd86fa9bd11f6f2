using System.Numerics;
using Scrapyard.Game.Vehicles;
using Scrapyard.Platform;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// Which junk car to drive to: the nearest standing one, kept until it is picked up. One the truck gets no nearer
/// to for a while (wedged against a heap, say) is left alone for a time, and the next nearest taken.
/// </summary>
internal sealed class Chase
{
    private const float Progress = 0.5f;
    private const float SkipSeconds = 20f;

    /// <summary>How long a car may get no nearer before it is left alone for a time.</summary>
    public float GiveUpSeconds { get; init; } = 5f;

    /// <summary>Which cars it may go for; a target it may no longer have is let go at once. Every car when none.</summary>
    public Predicate<CarPicker>? Allowed { get; init; }

    private CarPicker? _target;
    private CarPicker? _skipped;
    private float _skipLeft;
    private float _best;
    private float _sinceBest;

    /// <summary>The car it goes for now, if any.</summary>
    public CarPicker? Current => _target;

    public CarPicker? Target(Engine engine, Vector3 at, float deltaTime)
    {
        _skipLeft -= deltaTime;
        if (_skipLeft <= 0f)
        {
            _skipped = null;
        }

        if (_target is not { IsLive: true, IsLeaving: false } || Allowed?.Invoke(_target) == false)
        {
            _target = YardView.NearestCar(engine, at, _skipped, Allowed) ?? YardView.NearestCar(engine, at, null, Allowed);
            _best = float.MaxValue;
            _sinceBest = 0f;
        }

        if (_target is null)
        {
            return null;
        }

        var distance = Vector3.Distance(at with { Y = 0f }, _target.Transform.Position with { Y = 0f });
        if (distance < _best - Progress)
        {
            _best = distance;
            _sinceBest = 0f;
        }
        else if ((_sinceBest += deltaTime) > GiveUpSeconds)
        {
            _skipped = _target;
            _skipLeft = SkipSeconds;
            _target = null;
        }

        return _target;
    }
}
