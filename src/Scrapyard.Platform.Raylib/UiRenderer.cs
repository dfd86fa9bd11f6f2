/*
 * Turns engine state into the 2D layer of a frame, all of it drawn between the UI shader's Begin
 * and End. StoreText comes first in a frame and empties the text cache's pending work; Draw then
 * walks the scene for labels and the canvases for images and text. Labels pass through a spacer
 * that may move them before they are painted, while each canvas is walked recursively with its
 * alpha multiplied down the tree. The label arrays, the cache and the focused object are shared
 * between these steps and belong to one frame at a time.
 */
using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Draws the world labels, then every shown canvas in order, each tree depth-first.</summary>
internal sealed class UiRenderer : IDisposable
{
    private static readonly Color LabelOutline = new(24, 28, 34, 230);
    private static readonly Color FocusRing = new(255, 214, 74, 255);

    // How far the focus ring stands out of its button, in canvas units.
    private const float FocusMargin = 7f;

    private readonly Engine _engine;
    private readonly TextPainter _text;
    private readonly SpritePainter _sprites;
    /// <summary>
    /// Compiled as the renderer is constructed, so raylib's window and its GL context must already
    /// be open.
    /// </summary>
    private readonly UiShader _shader = new();
    /// <summary>
    /// Also handed to the text painter, but owned here and released in Dispose.
    /// </summary>
    private readonly TextCache _cache = new();
    private readonly List<SceneObject> _canvases = new(64);
    private readonly LabelSpacer _spacer = new();
    private readonly WorldLabelCover _cover = new();
    /// <summary>
    /// Parallel to _labelSizes: both are indexed by the number the spacer returned for the label,
    /// and hold meaning only within one DrawWorldLabels call.
    /// </summary>
    private readonly WorldLabel?[] _labels = new WorldLabel?[LabelSpacer.Capacity];
    private readonly float[] _labelSizes = new float[LabelSpacer.Capacity];
    private SceneObject? _focusRingOn;

    public UiRenderer(Engine engine)
    {
        _engine = engine;
        var fontPath = FontFinder.FindBold();
        _text = new TextPainter(fontPath, _cache);
        _sprites = new SpritePainter(_text, engine.Log);
        engine.Log.Write(_text.IsTrueType ? $"Window: font {fontPath}" : "Window: no bold TrueType font found; using raylib's own font");
    }

    /// <summary>Draws last frame's newly steady lines of text into the text cache's page; call before the 3D view.</summary>
    public void StoreText()
    {
        if (_cache.Pending.Count == 0)
        {
            return;
        }

        _shader.Begin();
        _text.StorePending();
        _shader.End();
    }

    public void Draw()
    {
        var screen = _engine.ScreenSize;
        _cache.BeginFrame();
        _shader.Begin();
        DrawWorldLabels(screen);
        var focus = _engine.Ui.Focus;
        // Null while focus is hidden; no object in the walk equals null, so no ring is drawn.
        _focusRingOn = focus.IsVisible ? focus.Focused : null;
        UiLayout.CollectCanvases(_engine.Objects, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var scale = canvas.Canvas!.ScaleFactor(screen);
            // The walk starts at the canvas, so fading from its ancestors has to be looked up
            // here; the canvas's own group is multiplied in by DrawTree.
            var above = canvas.Parent is null ? 1f : UiLayout.AlphaOf(canvas.Parent);
            DrawTree(canvas, above, scale, screen);
        }

        _shader.End();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _text.Dispose();
        _cache.Dispose();
    }

    private void DrawWorldLabels(Vector2 screen)
    {
        var camera = _engine.MainCamera;
        if (camera is null)
        {
            return;
        }

        var scale = Canvas.WorldLabelScale(screen);
        var objects = _engine.Objects;
        _cover.Collect(_engine);
        _spacer.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            var label = obj.Label;
            if (label is null || label.Text.Length == 0 || obj.IsRemoved || !obj.IsShownInHierarchy)
            {
                continue;
            }

            var at = camera.WorldToScreen(obj.Transform.Position);
            if (at.Z <= 0f)
            {
                continue;
            }

            var size = label.Size * scale;
            var width = _text.Widest(label.Text, size);
            var height = _text.Height(label.Text, size);
            // Centred on the projected point: an 80 by 20 label at (400, 300) starts at (360,
            // 290).
            var rect = new ScreenRect(at.X - width / 2f, at.Y - height / 2f, width, height);
            var index = _spacer.Add(rect, at.Z, label);
            // A negative index means the spacer did not take the label, so it is drawn at once
            // where it projects, beneath those drawn after placing.
            if (index < 0)
            {
                DrawLabel(label, rect, size);
            }
            else
            {
                _labels[index] = label;
                _labelSizes[index] = size;
            }
        }

        // Needs every label added first; PlacedAt is read only after this.
        _spacer.Place(_engine.Time.DeltaTime);
        for (var i = 0; i < _spacer.Count; i++)
        {
            DrawLabel(_labels[i]!, _spacer.PlacedAt(i), _labelSizes[i]);
            // The array outlives the frame, so clearing the slot keeps it from holding on to a
            // removed object's label.
            _labels[i] = null;
        }
    }

    private void DrawLabel(WorldLabel label, ScreenRect placed, float size)
    {
        // Tested with the final rectangle, after any move by the spacer.
        if (_cover.Covers(placed))
        {
            return;
        }

        var color = RaylibColor.From(label.Color);
        // The outline fades with the text: a label alpha of 128 gives 230 * 128 / 255 = 115.
        var outline = LabelOutline with { A = (byte)(LabelOutline.A * color.A / 255) };
        var centre = placed.Center;
        // An empty rectangle serves as an anchor point for centred text, rounded to whole pixels.
        // The outline is 8% of the size but at least one pixel: 1.6 at size 20, 1 at size 10.
        var rect = new ScreenRect(MathF.Round(centre.X), MathF.Round(centre.Y), 0f, 0f);
        _text.Draw(label.Text, rect, size, TextAlign.Center, color, MathF.Max(1f, size * 0.08f), outline);
    }

    private void DrawTree(SceneObject obj, float parentAlpha, float scale, Vector2 screen)
    {
        // Returning here skips the children too, so hiding a parent hides its whole subtree.
        if (!obj.IsShown || obj.IsRemoved)
        {
            return;
        }

        // Groups multiply: 0.5 inside 0.5 draws at 0.25, and an object without a group passes its
        // parent's alpha on unchanged.
        var alpha = parentAlpha * (obj.Group?.Alpha ?? 1f);
        if (alpha <= 0f)
        {
            return;
        }

        // A bare container needs no rectangle, but its children are still visited below.
        if (obj.Image is not null || obj.Text is not null)
        {
            var rect = UiLayout.ScreenRectOf(obj, screen);
            if (obj == _focusRingOn)
            {
                DrawFocusRing(rect, scale, alpha);
            }

            if (obj.Image is { } image)
            {
                DrawImage(obj, image, rect, alpha);
            }

            if (obj.Text is { } text)
            {
                // Font size and outline width share this factor, so the outline keeps its
                // proportion to the letters.
                var pixels = scale * UiLayout.TextScaleOf(obj);
                _text.Draw(
                    text.Value,
                    rect,
                    text.FontSize * pixels,
                    text.Align,
                    RaylibColor.From(text.Color, alpha),
                    text.OutlineWidth * pixels,
                    RaylibColor.From(text.OutlineColor, alpha));
            }
        }

        var children = obj.Transform.Children;
        // Children come after their parent's image and text and so cover them; a later sibling
        // covers an earlier one.
        for (var i = 0; i < children.Count; i++)
        {
            DrawTree(children[i].Owner, alpha, scale, screen);
        }
    }

    // Drawn under the button, so it shows as a bright edge around it.
    private static void DrawFocusRing(ScreenRect rect, float scale, float alpha)
    {
        // At scale 1 a 200 by 60 button gets a 214 by 74 ring with a corner radius of 22.2.
        var margin = FocusMargin * scale;
        var ring = new ScreenRect(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);
        var radius = MathF.Min(ring.Width, ring.Height) * 0.3f;
        SpritePainter.Rounded(ring, radius, FocusRing with { A = (byte)(255 * alpha) });
    }

    private void DrawImage(SceneObject obj, UIImage image, ScreenRect rect, float alpha)
    {
        var color = RaylibColor.From(image.Color, alpha);
        var fill = Math.Clamp(image.Fill, 0f, 1f);
        if (color.A == 0 || fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var sprite = image.Sprite;
        // The pattern reads as "null, OnSprite or OffSprite": in those cases the button's current
        // sprite is used, while any other sprite on the image wins.
        if (obj.Button is { } button && sprite is null or UIButton.OnSprite or UIButton.OffSprite)
        {
            sprite = button.Sprite;
        }

        // The corner radius comes from the whole rectangle, so a filling bar keeps its ends' shape.
        var radius = Math.Clamp(image.Roundness, 0f, 1f) * MathF.Min(rect.Width, rect.Height) / 2f;
        if (sprite is null)
        {
            // Flat colour fills from the left by narrowing the shape: 200 wide at 0.25 is drawn 50
            // wide.
            SpritePainter.Rounded(rect with { Width = rect.Width * fill }, radius, color);
            return;
        }

        // A sprite is cut off rather than squeezed, so its picture keeps its proportions. Full
        // images skip the scissor, which would make raylib flush its batch.
        var clipped = fill < 1f;
        if (clipped)
        {
            // Scissors take whole pixels; rounding up keeps a partly covered last column, so 50.5
            // becomes 51.
            BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width * fill), (int)MathF.Ceiling(rect.Height));
        }

        _sprites.Draw(sprite, rect, color);
        // Drawn over the sprite and inside the same scissor, with opacity following both flash and
        // fade: 0.5 at full alpha gives 100 of 255.
        if (obj.Button is { } pressed && pressed.Flash(_engine.Time.Time) is > 0f and var flash)
        {
            SpritePainter.Rounded(rect, MathF.Min(rect.Width, rect.Height) * 0.28f, new Color(255, 255, 255, (int)(200f * flash * alpha)));
        }

        if (clipped)
        {
            EndScissorMode();
        }
    }
}
