using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.UI;

/// <summary>Where UI rectangles land on the screen, and which canvases there are, in drawing order.</summary>
public static class UiLayout
{
    /// <summary>The rectangle of a UI object in window pixels (y down, as the window and the pointer count).</summary>
    public static ScreenRect ScreenRectOf(SceneObject obj, Vector2 screen)
    {
        var canvas = CanvasOf(obj);
        var scale = canvas?.Canvas?.ScaleFactor(screen) ?? 1f;
        var canvasSize = screen / scale;
        var (corner, size) = RectInUnits(obj, canvasSize);
        // Canvas units run y up from the bottom; the window runs y down from the top.
        return new ScreenRect(corner.X * scale, (canvasSize.Y - corner.Y - size.Y) * scale, size.X * scale, size.Y * scale);
    }

    /// <summary>A window pixel as a point of a canvas of <paramref name="scale"/> pixels a unit, from its bottom left, y up.</summary>
    public static Vector2 CanvasPointOf(Vector2 pixel, Vector2 screen, float scale) => new(pixel.X / scale, (screen.Y - pixel.Y) / scale);

    /// <summary>Effective opacity: the product of every group above and on the object.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        var alpha = obj.Group?.Alpha ?? 1f;
        return obj.Parent is null ? alpha : alpha * AlphaOf(obj.Parent);
    }

    /// <summary>How much the object's text is scaled by its own and its parents' local scale.</summary>
    public static float TextScaleOf(SceneObject obj)
    {
        var scale = obj.Canvas is null ? obj.Transform.LocalScale.Y * Swell(obj) : 1f;
        return obj.Parent is null || obj.Canvas is not null ? scale : scale * TextScaleOf(obj.Parent);
    }

    private static float Swell(SceneObject obj) => obj.Button?.Swell(obj.Engine.Time.Time) ?? 1f;

    public static SceneObject? CanvasOf(SceneObject obj)
    {
        for (var current = obj; current is not null; current = current.Parent)
        {
            if (current.Canvas is not null)
            {
                return current;
            }
        }

        return null;
    }

    /// <summary>Fills <paramref name="into"/> with the shown canvases, lowest sort order first, stable by creation.</summary>
    public static void CollectCanvases(IReadOnlyList<SceneObject> objects, List<SceneObject> into)
    {
        into.Clear();
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Canvas is null || obj.IsRemoved || !obj.IsShownInHierarchy)
            {
                continue;
            }

            var at = into.Count;
            while (at > 0 && into[at - 1].Canvas!.SortOrder > obj.Canvas.SortOrder)
            {
                at--;
            }

            into.Insert(at, obj);
        }
    }

    // The bottom-left corner and the size in canvas units, y up.
    private static (Vector2 Corner, Vector2 Size) RectInUnits(SceneObject obj, Vector2 canvasSize)
    {
        if (obj.Canvas is not null || obj.Parent is null)
        {
            return (Vector2.Zero, canvasSize);
        }

        var parent = RectInUnits(obj.Parent, canvasSize);
        var rect = obj.Rect;
        if (rect is null)
        {
            return parent;
        }

        var anchorMin = parent.Corner + rect.AnchorMin * parent.Size;
        var anchorMax = parent.Corner + rect.AnchorMax * parent.Size;
        var scale = obj.Transform.LocalScale * Swell(obj);
        var size = (anchorMax - anchorMin + rect.Size) * new Vector2(scale.X, scale.Y);
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot) + rect.AnchoredPosition;
        if (obj.Button is { } button)
        {
            pivotAt += button.Nudge(obj.Engine.Time.Time);
        }

        return (pivotAt - size * rect.Pivot, size);
    }
}
