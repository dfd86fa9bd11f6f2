using System.Numerics;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Where in the frame's shadow map the moving casters were drawn: the next moving pass copies back only those parts
/// of the static map, where the whole map's copy cost as much as drawing it. Each caster covers the square its
/// bounding sphere casts along the light, with a texel to spare each side; past the capacity the next pass copies
/// the whole map.
/// </summary>
internal sealed class ShadowFootprints(int size, int capacity)
{
    private TexelRect[] _marked = new TexelRect[capacity];
    private TexelRect[] _drawn = new TexelRect[capacity];
    private int _markedCount;
    private int _drawnCount;
    private bool _markedOverflow;

    /// <summary>The map's parts the last moving pass drew over, to copy back before the next one.</summary>
    public ReadOnlySpan<TexelRect> Drawn => _drawn.AsSpan(0, _drawnCount);

    /// <summary>Whether the last pass drew over more than the capacity holds, or nothing is known yet: copy the whole map.</summary>
    public bool RestoreWhole { get; private set; } = true;

    public void BeginFrame()
    {
        _markedCount = 0;
        _markedOverflow = false;
    }

    /// <summary>Marks a caster at a place across and up the light's view from its middle, in metres, the view reaching half each way.</summary>
    public void Mark(float across, float up, float radius, Vector2 half)
    {
        if (_markedCount == _marked.Length)
        {
            _markedOverflow = true;
            return;
        }

        var x0 = Math.Clamp((int)MathF.Floor(Texel(across - radius, half.X)) - 1, 0, size);
        var x1 = Math.Clamp((int)MathF.Ceiling(Texel(across + radius, half.X)) + 1, 0, size);
        var y0 = Math.Clamp((int)MathF.Floor(Texel(up - radius, half.Y)) - 1, 0, size);
        var y1 = Math.Clamp((int)MathF.Ceiling(Texel(up + radius, half.Y)) + 1, 0, size);
        if (x1 > x0 && y1 > y0)
        {
            _marked[_markedCount++] = new TexelRect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>After a moving pass: this frame's marks are what the next pass copies back.</summary>
    public void Commit()
    {
        (_drawn, _marked) = (_marked, _drawn);
        _drawnCount = _markedCount;
        RestoreWhole = _markedOverflow;
        _markedCount = 0;
        _markedOverflow = false;
    }

    private float Texel(float metres, float half) => (metres + half) / (2f * half) * size;
}
