namespace Scrapyard.Platform.Tweens;

/// <summary>A plain number carried to a target and handed to a setter, from a given start or from a getter's value when it starts.</summary>
public sealed class FloatTween : Tweener
{
    private readonly Func<float>? _getter;
    private readonly float _to;
    private readonly Action<float> _setter;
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

    protected override void Begin()
    {
        if (_getter is not null)
        {
            _from = _getter();
        }
    }

    protected override void Apply(float fraction) => _setter(_from + (_to - _from) * fraction);
}
