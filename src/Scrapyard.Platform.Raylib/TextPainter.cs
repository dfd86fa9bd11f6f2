using System.Numerics;
using System.Text;
using Raylib_cs;
using Scrapyard.Platform.UI;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Lays out and draws text in one font: lines, alignment, vertical centring and an eight-way outline.</summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private const int AtlasPixels = 96;
    private const float LineGap = 0.1f;
    private const float Diagonal = 0.7071f;
    private const int MipmapBiasParameter = 0x4000;

    private static readonly int[] ExtraCodepoints =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715,
    ];

    private readonly Font _font;
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly int[] _latinGlyph = new int[256];
    private readonly Dictionary<int, int> _otherGlyph = [];
    private readonly float[] _advance;
    private readonly int _fallbackCodepoint;
    private int[] _codepoints = new int[128];

    public TextPainter(string? fontPath)
    {
        if (fontPath is not null)
        {
            var codepoints = new List<int>();
            for (var c = 32; c < 127; c++)
            {
                codepoints.Add(c);
            }

            for (var c = 160; c < 256; c++)
            {
                codepoints.Add(c);
            }

            codepoints.AddRange(ExtraCodepoints);
            var loaded = LoadFontEx(fontPath, AtlasPixels, [.. codepoints], codepoints.Count);
            // A font that fails to load comes back as raylib's own.
            if (loaded.Texture.Id != 0 && loaded.Texture.Id != GetFontDefault().Texture.Id && loaded.GlyphCount > 0)
            {
                _font = loaded;
                _ownsFont = true;
                GenTextureMipmaps(ref _font.Texture);
                SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
                Rlgl.TextureParameters(_font.Texture.Id, MipmapBiasParameter, -60);
            }
        }

        if (!_ownsFont)
        {
            _font = GetFontDefault();
            // raylib's own font is drawn with a tenth of its size between letters.
            _spacingPerPixel = 0.1f;
        }

        Array.Fill(_latinGlyph, -1);
        _advance = new float[_font.GlyphCount];
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var glyph = _font.Glyphs[i];
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[i].Width;
            if (glyph.Value is >= 0 and < 256)
            {
                _latinGlyph[glyph.Value] = i;
            }
            else
            {
                _otherGlyph.TryAdd(glyph.Value, i);
            }
        }

        _fallbackCodepoint = _latinGlyph['?'] >= 0 ? '?' : _font.Glyphs[0].Value;
    }

    /// <summary>Whether a TrueType font was loaded, rather than raylib's own.</summary>
    public bool IsTrueType => _ownsFont;

    /// <summary>Width in pixels of one line at a size in pixels.</summary>
    public float Measure(ReadOnlySpan<char> line, float size) => Width(Encode(line), size);

    /// <summary>Draws text inside a rectangle, vertically centred; "\n" breaks lines. Text too wide for it is drawn smaller, never spilling out.</summary>
    public void Draw(string text, ScreenRect rect, float size, TextAlign align, Color color, float outline, Color outlineColor)
    {
        if (text.Length == 0 || size < 1f || color.A == 0)
        {
            return;
        }

        var widest = Widest(text, size);
        if (widest > rect.Width && rect.Width > 0f)
        {
            var fit = rect.Width / widest;
            size *= fit;
            outline *= fit;
        }

        var span = text.AsSpan();
        var advance = size * (1f + LineGap);
        var y = rect.Y + (rect.Height - Height(text, size)) / 2f;
        while (true)
        {
            var end = span.IndexOf('\n');
            var line = end < 0 ? span : span[..end];
            DrawLine(line.TrimEnd('\r'), rect, y, size, align, color, outline, outlineColor);
            if (end < 0)
            {
                break;
            }

            span = span[(end + 1)..];
            y += advance;
        }
    }

    /// <summary>Height in pixels of the text's lines at a size in pixels.</summary>
    public float Height(string text, float size) => size + text.AsSpan().Count('\n') * size * (1f + LineGap);

    /// <summary>Width in pixels of the text's widest line at a size in pixels.</summary>
    public float Widest(string text, float size)
    {
        var widest = 0f;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            widest = MathF.Max(widest, Measure(line.TrimEnd('\r'), size));
        }

        return widest;
    }

    public void Dispose()
    {
        if (_ownsFont)
        {
            UnloadFont(_font);
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, ScreenRect rect, float y, float size, TextAlign align, Color color, float outline, Color outlineColor)
    {
        var count = Encode(line);
        if (count == 0)
        {
            return;
        }

        var width = Width(count, size);
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        var spacing = size * _spacingPerPixel;
        fixed (int* codepoints = _codepoints)
        {
            if (outline > 0f && outlineColor.A > 0)
            {
                var d = outline * Diagonal;
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(-outline, 0f), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(outline, 0f), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(0f, -outline), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(0f, outline), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(-d, -d), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(d, -d), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(-d, d), size, spacing, outlineColor);
                DrawTextCodepoints(_font, codepoints, count, at + new Vector2(d, d), size, spacing, outlineColor);
            }

            DrawTextCodepoints(_font, codepoints, count, at, size, spacing, color);
        }
    }

    // Fills the codepoint buffer with the line, with characters the font lacks replaced by its fallback.
    private int Encode(ReadOnlySpan<char> line)
    {
        if (_codepoints.Length < line.Length)
        {
            _codepoints = new int[Math.Max(line.Length, _codepoints.Length * 2)];
        }

        var count = 0;
        var i = 0;
        while (i < line.Length)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var used);
            i += used;
            var codepoint = rune.Value;
            _codepoints[count++] = GlyphOf(codepoint) >= 0 ? codepoint : _fallbackCodepoint;
        }

        return count;
    }

    private float Width(int count, float size)
    {
        if (count == 0)
        {
            return 0f;
        }

        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += _advance[GlyphOf(_codepoints[i])];
        }

        return sum * size / _font.BaseSize + (count - 1) * size * _spacingPerPixel;
    }

    private int GlyphOf(int codepoint)
    {
        if (codepoint is >= 0 and < 256)
        {
            return _latinGlyph[codepoint];
        }

        return _otherGlyph.TryGetValue(codepoint, out var index) ? index : -1;
    }
}
