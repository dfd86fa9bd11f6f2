using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Tweens;

/// <summary>A plain number carried to a target and handed to a setter, from a given start or from a getter's value when it starts.</summary>
public sealed class FloatTween : Tweener
{
    private Func<float>? _getter;
    private float _to;
    private Action<float> _setter;
    private float _from;

    public FloatTween(float from, float to, float duration, Action<float> setter)
        : base(null, duration)
    {
        _from = from;
        _to = to;
        _setter = setter;
    }

    public FloatTween(Func<float> getter, Action<float> setter, float to, float duration)
        : base(null, duration)
    {
        _getter = getter;
        _to = to;
        _setter = setter;
    }

    /// <summary>Made by the runner for reuse; a tween built by a caller stays the caller's.</summary>
    internal bool IsReused { get; init; }

    /// <summary>Readies a cleared tween for its next use, from a given start.</summary>
    internal void Reuse(SceneObject target, float from, float to, float duration, Action<float> setter)
    {
        Target = target;
        Duration = duration;
        _getter = null;
        _from = from;
        _to = to;
        _setter = setter;
    }

    protected override void Begin()
    {
        if (_getter is not null)
        {
            _from = _getter();
        }
    }

    protected override void Apply(float fraction) => _setter(_from + (_to - _from) * fraction);
}
