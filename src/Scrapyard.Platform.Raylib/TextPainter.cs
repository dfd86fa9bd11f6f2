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
    private readonly TextCache? _cache;
    private readonly bool _ownsFont;
    private readonly float _spacingPerPixel;
    private readonly int[] _latinGlyph = new int[256];
    private readonly Dictionary<int, int> _otherGlyph = [];
    private readonly float[] _advance;
    private readonly int _fallbackCodepoint;
    private int[] _codepoints = new int[128];

    /// <summary>Loads the font; with a cache, outlined lines that stay the same are copied from it rather than drawn again.</summary>
    public TextPainter(string? fontPath, TextCache? cache)
    {
        _cache = cache;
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
                DropGlyphImages(_font);
                _font.Texture = CoverageOnly(_font.Texture);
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

        var advance = size * (1f + LineGap);
        var y = rect.Y + (rect.Height - Height(text, size)) / 2f;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var length = (end < 0 ? text.Length : end) - start;
            length = text.AsSpan(start, length).TrimEnd('\r').Length;
            DrawLine(new TextLineKey(text, start, length, size, color, outline, outlineColor), rect, y, align);
            if (end < 0)
            {
                break;
            }

            start = end + 1;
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

    private void DrawLine(in TextLineKey key, ScreenRect rect, float y, TextAlign align)
    {
        var count = Encode(key.Line);
        if (count == 0)
        {
            return;
        }

        var width = Width(count, key.Size);
        var x = align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.X + rect.Width - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        var outlined = key.Outline > 0f && key.OutlineColor.A > 0;
        if (!outlined || _cache is null)
        {
            DrawGlyphs(count, at, key);
            return;
        }

        if (_cache.TryGet(key, out var cached))
        {
            DrawCached(cached, at);
            return;
        }

        if (_cache.IsSteady(key))
        {
            var box = Bounds(count, key.Size, key.Outline);
            var offsetX = (int)MathF.Floor(box.X);
            var offsetY = (int)MathF.Floor(box.Y);
            var boxWidth = (int)MathF.Ceiling(box.X + box.Width) - offsetX;
            var boxHeight = (int)MathF.Ceiling(box.Y + box.Height) - offsetY;
            _cache.Reserve(key, boxWidth, boxHeight, offsetX, offsetY);
        }

        DrawGlyphs(count, at, key);
    }

    /// <summary>Draws the lines the cache gave room last frame into its page; call before the frame's drawing starts.</summary>
    public void StorePending()
    {
        if (_cache is not { Pending.Count: > 0 } cache)
        {
            return;
        }

        cache.BeginPending();
        var pending = cache.Pending;
        for (var i = 0; i < pending.Count; i++)
        {
            var (key, line) = pending[i];
            DrawGlyphs(Encode(key.Line), new Vector2(line.X - line.OffsetX, line.Y - line.OffsetY), key);
        }

        cache.EndPending();
    }

    private void DrawGlyphs(int count, Vector2 at, in TextLineKey key)
    {
        var size = key.Size;
        var spacing = size * _spacingPerPixel;
        fixed (int* codepoints = _codepoints)
        {
            if (key.Outline > 0f && key.OutlineColor.A > 0)
            {
                var outline = key.Outline;
                var outlineColor = key.OutlineColor;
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

            DrawTextCodepoints(_font, codepoints, count, at, size, spacing, key.Color);
        }
    }

    // The box the encoded line's glyph quads and their outline copies cover, from the pen position, with a pixel to spare.
    private Rectangle Bounds(int count, float size, float outline)
    {
        var scale = size / _font.BaseSize;
        var spacing = size * _spacingPerPixel;
        var padding = _font.GlyphPadding;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pen = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = GlyphOf(_codepoints[i]);
            var glyph = _font.Glyphs[index];
            var box = _font.Recs[index];
            var corner = new Vector2(pen + (glyph.OffsetX - padding) * scale, (glyph.OffsetY - padding) * scale);
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner + new Vector2(box.Width + 2f * padding, box.Height + 2f * padding) * scale);
            pen += _advance[index] * scale + spacing;
        }

        var spare = outline + 1f;
        return new Rectangle(min.X - spare, min.Y - spare, max.X - min.X + 2f * spare, max.Y - min.Y + 2f * spare);
    }

    // raylib's atlas is grey and alpha, its grey all white: one channel of coverage read as white with that alpha
    // holds the same texels in half the memory. Its mipmaps are made here, for the trilinear filter.
    private static Texture2D CoverageOnly(Texture2D atlas)
    {
        var image = LoadImageFromTexture(atlas);
        var coverage = ImageFromChannel(image, 3);
        UnloadImage(image);
        // The levels go up with the atlas in one upload, in raylib's memory, which unloading the picture frees.
        var bytes = MipChain.Bytes(coverage.Width, coverage.Height, out var levels);
        var chain = (byte*)MemAlloc((uint)bytes);
        new ReadOnlySpan<byte>(coverage.Data, coverage.Width * coverage.Height).CopyTo(new Span<byte>(chain, bytes));
        MipChain.Fill(new Span<byte>(chain, bytes), coverage.Width, coverage.Height);
        UnloadImage(coverage);
        coverage.Data = chain;
        coverage.Mipmaps = levels;
        var texture = LoadTextureFromImage(coverage);
        UnloadImage(coverage);
        UnloadTexture(atlas);
        OpenGl.SetTextureParameters(texture.Id, [(OpenGl.SwizzleR, OpenGl.One), (OpenGl.SwizzleG, OpenGl.One), (OpenGl.SwizzleB, OpenGl.One), (OpenGl.SwizzleA, OpenGl.Red)]);
        return texture;
    }

    // raylib keeps every glyph's picture beside the atlas, for drawing text into images, which the window never does.
    private static void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    // A copy out of the cache's page, texel for pixel; the page is stored upside down, as render targets are.
    private void DrawCached(CachedLine line, Vector2 at)
    {
        var page = _cache!.Page;
        const float width = TextCache.PageWidth;
        const float height = TextCache.PageHeight;
        var left = at.X + line.OffsetX;
        var top = at.Y + line.OffsetY;
        var u0 = line.X / width;
        var u1 = (line.X + line.Width) / width;
        var v0 = 1f - line.Y / height;
        var v1 = 1f - (line.Y + line.Height) / height;
        Rlgl.SetTexture(page.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(UiShader.PremultipliedNormalX, 0f, 1f);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, top + line.Height);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(left + line.Width, top + line.Height);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(left + line.Width, top);
        Rlgl.End();
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.SetTexture(0);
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
