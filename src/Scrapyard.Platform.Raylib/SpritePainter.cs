using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.UI;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>The game's sprites, drawn procedurally into a rectangle and tinted by the image's colour.</summary>
internal sealed class SpritePainter(TextPainter text)
{
    private static readonly Color GreenFace = new(76, 196, 88, 255);
    private static readonly Color GreenEdge = new(38, 130, 52, 255);
    private static readonly Color GreyFace = new(168, 174, 180, 255);
    private static readonly Color GreyEdge = new(112, 118, 124, 255);
    private static readonly Color NoteDark = new(36, 128, 62, 255);
    private static readonly Color NoteLight = new(104, 204, 112, 255);
    private static readonly Color NoteInk = new(226, 250, 224, 255);
    private static readonly Color Shine = new(255, 255, 255, 70);

    /// <summary>Draws a known sprite; false when the name is not one.</summary>
    public bool TryDraw(string sprite, ScreenRect rect, Color tint)
    {
        switch (sprite)
        {
            case UIButton.OnSprite:
                Button(rect, GreenFace, GreenEdge, tint);
                return true;
            case UIButton.OffSprite:
                Button(rect, GreyFace, GreyEdge, tint);
                return true;
            case "cash":
                Banknote(rect, tint);
                return true;
            case "circle":
                Circle(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), MathF.Min(rect.Width, rect.Height) / 2f, tint);
                return true;
            default:
                return false;
        }
    }

    public static void Rounded(ScreenRect rect, float radius, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        var shorter = MathF.Min(rect.Width, rect.Height);
        var roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (roundness <= 0.001f)
        {
            DrawRectangleRec(r, color);
        }
        else
        {
            DrawRectangleRounded(r, roundness, 0, color);
        }
    }

    public static void Circle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f || color.A == 0)
        {
            return;
        }

        var segments = Math.Clamp((int)(radius * 0.8f), 16, 96);
        DrawCircleSector(center, radius, 0f, 360f, segments, color);
    }

    private static void Button(ScreenRect rect, Color face, Color edge, Color tint)
    {
        var radius = MathF.Min(rect.Width, rect.Height) * 0.28f;
        var lip = MathF.Max(2f, rect.Height * 0.1f);
        Rounded(rect, radius, RaylibColor.Multiply(edge, tint));
        Rounded(rect with { Height = rect.Height - lip }, radius, RaylibColor.Multiply(face, tint));
        var inset = MathF.Max(2f, rect.Height * 0.07f);
        var shine = new ScreenRect(rect.X + inset, rect.Y + inset * 0.8f, rect.Width - inset * 2f, (rect.Height - lip) * 0.36f);
        Rounded(shine, MathF.Max(0f, radius - inset), RaylibColor.Multiply(Shine, tint));
    }

    private void Banknote(ScreenRect rect, Color tint)
    {
        // A note is about twice as wide as high; fit one into the rectangle.
        var height = MathF.Min(rect.Height, rect.Width / 1.7f);
        var width = height * 1.7f;
        var note = new ScreenRect(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
        var border = MathF.Max(1.5f, height * 0.1f);
        Rounded(note, height * 0.16f, RaylibColor.Multiply(NoteDark, tint));
        var inner = new ScreenRect(note.X + border, note.Y + border, note.Width - border * 2f, note.Height - border * 2f);
        Rounded(inner, height * 0.08f, RaylibColor.Multiply(NoteLight, tint));
        var center = new Vector2(note.X + note.Width / 2f, note.Y + note.Height / 2f);
        Circle(center, height * 0.3f, RaylibColor.Multiply(NoteDark, tint));
        var glyph = height * 0.5f;
        text.Draw("$", new ScreenRect(center.X - glyph, center.Y - glyph / 2f, glyph * 2f, glyph), glyph, TextAlign.Center, RaylibColor.Multiply(NoteInk, tint), 0f, default);
    }
}
