using System.Numerics;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.UI;

/// <summary>Points of the screen in a canvas's units (from its bottom left, y up), for UI that follows the world or other UI.</summary>
public static class ScreenPoints
{
    /// <summary>Where the main camera shows a world point.</summary>
    public static Vector2 OfWorld(Engine engine, Vector3 world)
    {
        var screen = engine.ScreenSize;
        var pixel = engine.MainCamera is { } camera ? camera.WorldToScreen(world) : new Vector3(screen / 2f, 0f);
        return UiLayout.CanvasPointOf(new Vector2(pixel.X, pixel.Y), screen, Canvas.DefaultScale(screen));
    }

    /// <summary>The centre of a UI object's rectangle.</summary>
    public static Vector2 OfCentre(SceneObject ui)
    {
        var screen = ui.Engine.ScreenSize;
        return UiLayout.CanvasPointOf(UiLayout.ScreenRectOf(ui, screen).Center, screen, Canvas.DefaultScale(screen));
    }
}
