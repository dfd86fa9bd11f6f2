using Raylib_cs;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// One line of text as drawn: its characters (a slice of the caller's string, compared by content, so looking it
/// up allocates nothing), size, colours and outline. Equal keys draw the same pixels at any whole-pixel position.
/// </summary>
internal readonly struct TextLineKey(string text, int start, int length, float size, Color color, float outline, Color outlineColor) : IEquatable<TextLineKey>
{
    public ReadOnlySpan<char> Line => text.AsSpan(start, length);

    public bool Equals(TextLineKey other) =>
        size.Equals(other.Size) && outline.Equals(other.Outline) && Same(color, other.Color) && Same(outlineColor, other.OutlineColor) &&
        Line.SequenceEqual(other.Line);

    public override bool Equals(object? obj) => obj is TextLineKey other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(string.GetHashCode(Line), size, outline, Pack(color), Pack(outlineColor));

    public float Size => size;

    public float Outline => outline;

    public Color Color => color;

    public Color OutlineColor => outlineColor;

    private static bool Same(Color a, Color b) => Pack(a) == Pack(b);

    private static int Pack(Color c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;
}
