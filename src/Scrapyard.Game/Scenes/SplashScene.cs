/*
 * Sets up the start-up screen in one call: the shared hub, a Splash component given the analytics
 * key, and a canvas holding the title and loading bar. It runs no loading itself; Splash and
 * LoadingBar carry on from there.
 */
using System.Numerics;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The start-up screen: the title and a loading bar over a dark backdrop.</summary>
public static class SplashScene
{
    public static void Build(Engine engine, GameSettings settings)
    {
        CoreObjects.AddHub(engine);
        // The screen is made of canvas elements only, so no camera is set.
        engine.MainCamera = null;
        new SceneObject(engine, "Splash").Add(new Splash(settings.AnalyticsKey));

        var canvas = Ui.Canvas(engine, "SplashCanvas");
        Ui.Panel(canvas, "Backdrop", UIRect.Stretched(), new(28, 34, 44));
        Ui.Panel(canvas, "Stripe", UIRect.Anchored(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(4000, 240)), new(40, 48, 60));
        var title = Ui.Label(canvas, "Title", Ui.Centre(new Vector2(0, 40), new Vector2(1000, 140)), "SCRAPYARD", 120f);
        title.Text!.Color = Palette.Title;
        // Replaces the outline Ui.Label derives from the font size, which would be 120 / 14, about
        // 8.6.
        title.Text.OutlineWidth = 7f;
        Ui.Label(canvas, "Tagline", Ui.Centre(new Vector2(0, -50), new Vector2(1000, 50)), "Crush. Shred. Cash in.", 34f);

        Ui.Panel(canvas, "BarBack", Ui.Centre(new Vector2(0, -170), new Vector2(520, 26)), Palette.BarBack, 1f);
        // Shares the centre of BarBack and is 8 units smaller each way, leaving a 4 unit border.
        var fill = Ui.Panel(canvas, "BarFill", Ui.Centre(new Vector2(0, -170), new Vector2(512, 18)), Palette.Title, 1f);
        fill.Add(new LoadingBar { fill = fill.Image! });
        Ui.Label(canvas, "Loading", Ui.Centre(new Vector2(0, -210), new Vector2(400, 40)), "LOADING", 24f);
    }
}
