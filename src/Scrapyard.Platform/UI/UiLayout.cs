using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.UI;

/// <summary>Where UI rectangles land on the screen, and which canvases there are, in drawing order.</summary>
public static class UiLayout
{
    /// <summary>The rectangle of a UI object in window pixels.</summary>
    public static ScreenRect ScreenRectOf(SceneObject obj, Vector2 screen)
    {
        var canvas = CanvasOf(obj);
        var scale = canvas?.Canvas?.ScaleFactor(screen) ?? 1f;
        var units = RectInUnits(obj, screen / scale);
        return new ScreenRect(units.X * scale, units.Y * scale, units.Width * scale, units.Height * scale);
    }

    /// <summary>Effective opacity: the product of every group above and on the object.</summary>
    public static float AlphaOf(SceneObject obj)
    {
        var alpha = obj.Group?.Alpha ?? 1f;
        return obj.Parent is null ? alpha : alpha * AlphaOf(obj.Parent);
    }

    /// <summary>How much the object's text is scaled by its own and its parents' local scale.</summary>
    public static float TextScaleOf(SceneObject obj)
    {
        var scale = obj.Canvas is null ? obj.Transform.LocalScale.Y : 1f;
        return obj.Parent is null || obj.Canvas is not null ? scale : scale * TextScaleOf(obj.Parent);
    }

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

    private static ScreenRect RectInUnits(SceneObject obj, Vector2 canvasSize)
    {
        if (obj.Canvas is not null || obj.Parent is null)
        {
            return new ScreenRect(0, 0, canvasSize.X, canvasSize.Y);
        }

        var parent = RectInUnits(obj.Parent, canvasSize);
        var rect = obj.Rect;
        if (rect is null)
        {
            return parent;
        }

        var anchorMin = new Vector2(parent.X + rect.AnchorMin.X * parent.Width, parent.Y + rect.AnchorMin.Y * parent.Height);
        var anchorMax = new Vector2(parent.X + rect.AnchorMax.X * parent.Width, parent.Y + rect.AnchorMax.Y * parent.Height);
        var scale = obj.Transform.LocalScale;
        var size = (anchorMax - anchorMin + rect.Size) * new Vector2(scale.X, scale.Y);
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot) + rect.AnchoredPosition;
        var corner = pivotAt - size * rect.Pivot;
        return new ScreenRect(corner.X, corner.Y, size.X, size.Y);
    }
}
