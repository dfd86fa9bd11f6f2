using System.Numerics;
using Scrapyard.Game.Models;
using Scrapyard.Platform;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>Shorthands for building UI trees in scene set-up.</summary>
public static class Ui
{
    public static SceneObject Canvas(Engine engine, string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(engine, name) { Canvas = new Canvas { SortOrder = sortOrder } };
        return canvas;
    }

    public static SceneObject Panel(SceneObject parent, string name, UIRect rect, Rgba colour, float roundness = 0f) =>
        new(parent.Engine, name, parent) { Rect = rect, Image = new UIImage { Color = colour, Roundness = roundness } };

    public static SceneObject Sprite(SceneObject parent, string name, UIRect rect, string sprite) =>
        new(parent.Engine, name, parent) { Rect = rect, Image = new UIImage { Sprite = sprite } };

    public static SceneObject Label(SceneObject parent, string name, UIRect rect, string text, float size, TextAlign align = TextAlign.Center) =>
        new(parent.Engine, name, parent)
        {
            Rect = rect,
            Text = new UIText
            {
                Value = text,
                FontSize = size,
                Align = align,
                Color = Palette.HudText,
                OutlineColor = Palette.HudOutline,
                OutlineWidth = size / 14f,
            },
        };

    public static SceneObject Button(SceneObject parent, string name, UIRect rect, string caption, float captionSize)
    {
        var button = new SceneObject(parent.Engine, name, parent) { Rect = rect, Image = new UIImage { Sprite = UIButton.OnSprite }, Button = new UIButton() };
        Label(button, "Caption", UIRect.Stretched(), caption, captionSize);
        return button;
    }

    /// <summary>A badge over the button's top-right corner naming the key and pad button that press it.</summary>
    public static void AddKeyChip(SceneObject button, Key key, string padName)
    {
        var keyName = button.Engine.Settings.Keys.NameOf(key);
        var badge = Panel(button, "KeyChip", TopRight(new Vector2(-10f, 16f), new Vector2(92f, 34f)), Palette.HudPanel, 0.5f);
        badge.Hide();
        var text = Label(badge, "Key", UIRect.Stretched(), keyName, 22f).Text!;
        button.Add(new UI.KeyChip { Badge = badge, Text = text, Key = key, PadName = padName });
    }

    /// <summary>Pinned by its top-left corner; canvas units run y up, so a negative y moves it down.</summary>
    public static UIRect TopLeft(Vector2 position, Vector2 size) => UIRect.Anchored(new Vector2(0f, 1f), position, size);

    /// <summary>Pinned by its top-right corner; a negative x moves it left and a negative y down.</summary>
    public static UIRect TopRight(Vector2 position, Vector2 size) => UIRect.Anchored(Vector2.One, position, size);

    /// <summary>Held by its centre to the canvas's; a positive y moves it up.</summary>
    public static UIRect Centre(Vector2 position, Vector2 size) => UIRect.Anchored(new Vector2(0.5f, 0.5f), position, size);
}
