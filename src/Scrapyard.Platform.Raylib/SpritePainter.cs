/*
 * Draws the UI's sprites from code instead of image files. The constructor fills a registry with a
 * paint delegate per name, and Draw looks the name up and runs what it finds, which for an unknown
 * name is the placeholder. The registered sprites are layers of Rounded and Circle, later ones
 * covering earlier ones, and the banknote adds text on top. Rounded cuts its shape into quads
 * whose texture coordinates tell the UI shader where the round rim runs, so that shader must be
 * active around it.
 */
using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.UI;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>The game's sprites, drawn procedurally into a rectangle and tinted by the image's colour.</summary>
internal sealed class SpritePainter
{
    private static readonly Color GreenFace = new(76, 196, 88, 255);
    private static readonly Color GreenEdge = new(38, 130, 52, 255);
    private static readonly Color GreyFace = new(168, 174, 180, 255);
    private static readonly Color GreyEdge = new(112, 118, 124, 255);
    private static readonly Color NoteDark = new(36, 128, 62, 255);
    private static readonly Color NoteLight = new(104, 204, 112, 255);
    private static readonly Color NoteInk = new(226, 250, 224, 255);
    /// <summary>
    /// White at alpha 70 of 255, about 27 percent, so the button's face shows through.
    /// </summary>
    private static readonly Color Shine = new(255, 255, 255, 70);
    private static readonly Color Missing = new(236, 0, 140, 255);
    private static readonly Color MissingInk = new(20, 20, 20, 255);

    private readonly TextPainter _text;
    private readonly SpriteRegistry _registry;

    public SpritePainter(TextPainter text, DebugLog log)
    {
        _text = text;
        // Names must differ: Add throws on a repeat, so a clash stops construction here.
        _registry = new SpriteRegistry(log, Placeholder);
        _registry.Add(UIButton.OnSprite, (rect, tint) => Button(rect, GreenFace, GreenEdge, tint));
        _registry.Add(UIButton.OffSprite, (rect, tint) => Button(rect, GreyFace, GreyEdge, tint));
        _registry.Add("cash", Banknote);
        // Centred, with the shorter side as diameter: a 40 by 20 rectangle gets a radius of 10.
        _registry.Add("circle", (rect, tint) => Circle(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), MathF.Min(rect.Width, rect.Height) / 2f, tint));
    }

    /// <summary>
    /// Asks without side effects, whereas Draw logs an unknown name the first time it meets it.
    /// </summary>
    public bool Knows(string sprite) => _registry.Contains(sprite);

    /// <summary>Draws the named sprite, or the placeholder for a name that is not one.</summary>
    public void Draw(string sprite, ScreenRect rect, Color tint) => _registry.Find(sprite)(rect, tint);

    /// <summary>A rounded rectangle whose corners smooth their own rim; drawn inside the UI shader.</summary>
    public static void Rounded(ScreenRect rect, float radius, Color color)
    {
        // A negative size must not get past here, because Math.Clamp throws when its upper bound
        // is below zero. Callers rely on this: the shine of a very narrow button comes out with a
        // negative width.
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        var r = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        var left = rect.X;
        var top = rect.Y;
        var right = rect.X + rect.Width;
        var bottom = rect.Y + rect.Height;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The pieces meet without overlapping, so a translucent colour is not blended twice. At
        // 100 by 40 with radius 10 they are a 100 by 20 band, two 80 by 10 strips and four 10 by
        // 10 corners.
        Solid(left, top + r, right, bottom - r);
        if (r > 0f)
        {
            Solid(left + r, top, right - r, top + r);
            Solid(left + r, bottom - r, right - r, bottom);
            Corner(left + r, top + r, -r, -r);
            Corner(right - r, top + r, r, -r);
            Corner(right - r, bottom - r, r, r);
            Corner(left + r, bottom - r, -r, r);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Circle(Vector2 center, float radius, Color color)
    {
        if (radius <= 0f)
        {
            return;
        }

        // With the radius at half the side, the band and strips shrink to nothing and the four
        // corners make the circle.
        Rounded(new ScreenRect(center.X - radius, center.Y - radius, radius * 2f, radius * 2f), radius, color);
    }

    private static void Button(ScreenRect rect, Color face, Color edge, Color tint)
    {
        var radius = MathF.Min(rect.Width, rect.Height) * 0.28f;
        var lip = MathF.Max(2f, rect.Height * 0.1f);
        Rounded(rect, radius, RaylibColor.Multiply(edge, tint));
        // The face stops short of the bottom by the lip, leaving the edge colour visible there as
        // a raised rim. A button 40 high has a lip of 4 and a face of 36.
        Rounded(rect with { Height = rect.Height - lip }, radius, RaylibColor.Multiply(face, tint));
        var inset = MathF.Max(2f, rect.Height * 0.07f);
        var shine = new ScreenRect(rect.X + inset, rect.Y + inset * 0.8f, rect.Width - inset * 2f, (rect.Height - lip) * 0.36f);
        // Taking the inset off the radius keeps the shine's curve parallel to the button's; small
        // buttons bottom out at square corners.
        Rounded(shine, MathF.Max(0f, radius - inset), RaylibColor.Multiply(Shine, tint));
    }

    private void Banknote(ScreenRect rect, Color tint)
    {
        // A note is about twice as wide as high; fit one into the rectangle.
        var height = MathF.Min(rect.Height, rect.Width / 1.7f);
        // A 200 by 50 rectangle gives a note of 85 by 50 with 57.5 free on either side; a 100 by
        // 100 one is limited by width, to a height of about 58.8.
        var width = height * 1.7f;
        var note = new ScreenRect(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
        var border = MathF.Max(1.5f, height * 0.1f);
        Rounded(note, height * 0.16f, RaylibColor.Multiply(NoteDark, tint));
        var inner = new ScreenRect(note.X + border, note.Y + border, note.Width - border * 2f, note.Height - border * 2f);
        Rounded(inner, height * 0.08f, RaylibColor.Multiply(NoteLight, tint));
        var center = new Vector2(note.X + note.Width / 2f, note.Y + note.Height / 2f);
        Circle(center, height * 0.3f, RaylibColor.Multiply(NoteDark, tint));
        var glyph = height * 0.5f;
        _text.Draw("$", new ScreenRect(center.X - glyph, center.Y - glyph / 2f, glyph * 2f, glyph), glyph, TextAlign.Center, RaylibColor.Multiply(NoteInk, tint), 0f, default);
    }

    private static void Solid(float left, float top, float right, float bottom)
    {
        // Empty when the radius takes up the whole side, as in a circle.
        if (right <= left || bottom <= top)
        {
            return;
        }

        // The same coordinate at all four vertices interpolates to a constant, the one Corner
        // gives its centre, so no rim falls inside.
        const float inside = UiShader.CornerOrigin;
        Quad(left, top, inside, inside, left, bottom, inside, inside, right, bottom, inside, inside, right, top, inside, inside);
    }

    // A quarter circle about (x, y), reaching dx and dy toward its corner; wound as raylib winds its quads.
    private static void Corner(float x, float y, float dx, float dy)
    {
        // Coordinates run from o at the centre to o + 1 one radius away, so the offset from o is a
        // position in radii: (0.6, 0.8) has length 1 and lies on the rim, while the outer vertex
        // lies beyond it.
        const float o = UiShader.CornerOrigin;
        // Mirroring one axis reverses the winding, and culling could then drop the quad. Top left
        // and bottom right have a positive product; the other two need the opposite vertex order.
        if (dx * dy > 0f)
        {
            Quad(x, y, o, o, x, y + dy, o, o + 1f, x + dx, y + dy, o + 1f, o + 1f, x + dx, y, o + 1f, o);
        }
        else
        {
            Quad(x + dx, y, o + 1f, o, x + dx, y + dy, o + 1f, o + 1f, x, y + dy, o, o + 1f, x, y, o, o);
        }
    }

    private static void Quad(
        float x0, float y0, float u0, float v0, float x1, float y1, float u1, float v1,
        float x2, float y2, float u2, float v2, float x3, float y3, float u3, float v3)
    {
        // Rlgl stores the current texture coordinate with a vertex as it is issued, so the
        // coordinate comes first. Colour and normal carry over from Rounded.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u2, v2);
        Rlgl.Vertex2f(x2, y2);
        Rlgl.TexCoord2f(u3, v3);
        Rlgl.Vertex2f(x3, y3);
    }

    // Loud on purpose: magenta with a cross, whatever the tint, so a missing sprite is seen at once.
    private static void Placeholder(ScreenRect rect, Color tint)
    {
        // Keeps a faded sprite's placeholder visible: a tint alpha of 0 becomes 128, while 200
        // stays.
        var alpha = (byte)Math.Max((int)tint.A, 128);
        DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Missing with { A = alpha });
        var ink = MissingInk with { A = alpha };
        var thick = MathF.Max(2f, MathF.Min(rect.Width, rect.Height) * 0.08f);
        DrawLineEx(new Vector2(rect.X, rect.Y), new Vector2(rect.X + rect.Width, rect.Y + rect.Height), thick, ink);
        DrawLineEx(new Vector2(rect.X + rect.Width, rect.Y), new Vector2(rect.X, rect.Y + rect.Height), thick, ink);
    }
}
