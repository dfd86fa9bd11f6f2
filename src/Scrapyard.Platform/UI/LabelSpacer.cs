namespace Scrapyard.Platform.UI;

/// <summary>
/// Keeps the labels over the yard from covering one another: labels are placed nearest the camera first, and a
/// label that would cover one already placed rises just clear of it. A label eases into a new rise over a few
/// frames rather than jumping, known from frame to frame by its key. Holds a fixed number of labels a frame, so a
/// frame's placing allocates nothing; labels beyond that are refused and stand where they are.
/// </summary>
public sealed class LabelSpacer
{
    public const int Capacity = 64;

    /// <summary>The space kept between two labels, in pixels.</summary>
    public const float Gap = 4f;

    /// <summary>How fast a label eases toward its rise: the share left after a second is e to the minus this.</summary>
    public const float EasePerSecond = 14f;

    private readonly ScreenRect[] _rects = new ScreenRect[Capacity];
    private readonly float[] _depths = new float[Capacity];
    private readonly int[] _order = new int[Capacity];
    private readonly ScreenRect[] _placed = new ScreenRect[Capacity];
    private readonly object?[] _keys = new object?[Capacity];
    private readonly float[] _rises = new float[Capacity];
    private readonly object?[] _lastKeys = new object?[Capacity];
    private readonly float[] _lastRises = new float[Capacity];
    private int _count;
    private int _lastCount;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>
    /// Adds a label's rectangle as drawn where it stands, its distance from the camera, and what it is known by
    /// from frame to frame; returns its index, or -1 when full.
    /// </summary>
    public int Add(ScreenRect rect, float depth, object key)
    {
        if (_count == Capacity)
        {
            return -1;
        }

        _rects[_count] = rect;
        _depths[_count] = depth;
        _keys[_count] = key;
        return _count++;
    }

    /// <summary>Places every label added since the last clear, easing each from last frame's rise over the time step.</summary>
    public void Place(float deltaTime)
    {
        for (var i = 0; i < _count; i++)
        {
            var j = i;
            while (j > 0 && _depths[_order[j - 1]] > _depths[i])
            {
                _order[j] = _order[j - 1];
                j--;
            }

            _order[j] = i;
        }

        for (var n = 0; n < _count; n++)
        {
            var index = _order[n];
            _placed[index] = Rise(_rects[index], n);
        }

        var keep = 1f - MathF.Exp(-EasePerSecond * deltaTime);
        for (var i = 0; i < _count; i++)
        {
            var rise = _placed[i].Y - _rects[i].Y;
            var last = LastRise(_keys[i]);
            if (last is { } from)
            {
                rise = from + (rise - from) * keep;
            }

            _rises[i] = rise;
            _placed[i] = _rects[i] with { Y = _rects[i].Y + rise };
        }

        Array.Copy(_keys, _lastKeys, _count);
        Array.Copy(_rises, _lastRises, _count);
        Array.Clear(_lastKeys, _count, _lastCount > _count ? _lastCount - _count : 0);
        _lastCount = _count;
    }

    /// <summary>Where the label of that index is to be drawn, once placed.</summary>
    public ScreenRect PlacedAt(int index) => _placed[index];

    private float? LastRise(object? key)
    {
        for (var i = 0; i < _lastCount; i++)
        {
            if (ReferenceEquals(_lastKeys[i], key))
            {
                return _lastRises[i];
            }
        }

        return null;
    }

    // Each rise clears one label; a label can rise past each of those before it at most once.
    private ScreenRect Rise(ScreenRect rect, int before)
    {
        for (var pass = 0; pass <= before; pass++)
        {
            var moved = false;
            for (var n = 0; n < before; n++)
            {
                var other = _placed[_order[n]];
                if (Overlaps(rect, other))
                {
                    rect = rect with { Y = other.Y - Gap - rect.Height };
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return rect;
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height + Gap && b.Y < a.Y + a.Height + Gap;
}
