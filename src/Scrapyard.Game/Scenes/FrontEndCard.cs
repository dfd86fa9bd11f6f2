using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>
/// A card of the front end over the pause: a clear screen that keeps clicks beside the card from resuming, the card
/// with its title at the top, built hidden and out of the game's fingerprint.
/// </summary>
public static class FrontEndCard
{
    public static (SceneObject Screen, SceneObject Card) Build(SceneObject panel, string name, Vector2 size, string title, float titleSize)
    {
        var screen = Ui.Panel(panel, name + "Screen", UIRect.Stretched(), new Rgba(0, 0, 0, 0));
        screen.IsFrontEnd = true;
        screen.Image!.BlocksPointer = true;
        var card = Ui.Panel(screen, name + "Card", Ui.Centre(Vector2.Zero, size), Palette.HudPanel with { A = 240 }, 0.08f);
        var heading = Ui.Label(card, name + "Title", Ui.Centre(new Vector2(0, size.Y / 2f - 48f), new Vector2(size.X - 100f, 64)), title, titleSize);
        heading.Text!.Color = Palette.Title;
        screen.Hide();
        return (screen, card);
    }
}
