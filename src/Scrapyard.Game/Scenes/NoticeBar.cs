using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Game.UI;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The HUD's notice strip: under the day, its goal and the cash, across the top of the yard, made only when there is something to say.</summary>
public static class NoticeBar
{
    public static readonly Vector2 Size = new(980, 50);

    public static void Build(SceneObject hud) => hud.Add(new NoticeLine { hud = hud });

    /// <summary>The strip and its text, hidden; built on the first notice, so a day with nothing to say plays with the same objects as before.</summary>
    public static (SceneObject Strip, UIText Text) Strip(SceneObject hud)
    {
        var strip = Ui.Panel(hud, "NoticeStrip", UIRect.Anchored(new Vector2(0.5f, 1f), new Vector2(0, -166), Size), Palette.HudPanel, 1f);
        Ui.Panel(strip, "NoticeMark", UIRect.Anchored(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(10, 30)), Palette.HazardYellow, 1f);
        var label = Ui.Label(strip, "NoticeText", UIRect.Anchored(new Vector2(0.5f, 0.5f), new Vector2(8, 0), Size - new Vector2(44, 8)), string.Empty, 24f);
        strip.Hide();
        return (strip, label.Text!);
    }
}
