using System.Numerics;
using Scrapyard.Game.UI;
using Scrapyard.Platform;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Scenes;

/// <summary>The prompts shown while a machine is worked: a pulsing button low on the screen, clear of the machine.</summary>
public static class ControlCanvases
{
    /// <summary>The button's resting scale; the pulse swells it to 2.1 and back.</summary>
    public const float RestScale = 1.7f;

    public const string SmashText = "HOLD TO SMASH!";

    // Centres counted up from the foot of the screen, where a 1280x720 window has always had them, so that a short
    // window keeps them in sight instead of below its edge.
    private static readonly Vector2 ButtonSize = new(170f, 46f);
    private static readonly Vector2 ButtonPlace = new(0f, 90f);
    private static readonly Vector2 HintPlace = new(0f, 32f);

    public static readonly Template Smasher = new("UICanvasMachineSmasher", engine =>
    {
        var (canvas, button, _, touch) = Build(engine, "UICanvasMachineSmasher", SmashText);
        canvas.Add(new UICanvasSmasher { btSmash = button, canvasGroup = canvas.Group!, touchArea = touch });
        return canvas;
    });

    public static readonly Template Iman = new("UICanvasIman", engine =>
    {
        var (canvas, button, caption, touch) = Build(engine, "UICanvasIman", UICanvasIman.GrabText);
        canvas.Add(new UICanvasIman { btSmash = button, canvasGroup = canvas.Group!, btText = caption, touchArea = touch });
        return canvas;
    });

    public static readonly Template Destroyer = new("UICanvasDestroyer", engine =>
    {
        var (canvas, button, caption, touch) = Build(engine, "UICanvasDestroyer", UICanvasDestroyer.LiftText);
        canvas.Add(new UICanvasDestroyer { btSmash = button, canvasGroup = canvas.Group!, btText = caption, touchArea = touch });
        return canvas;
    });

    /// <summary>A machine's prompt canvas: the button with its caption, the device hint, and the touch area over the whole screen.</summary>
    public static (SceneObject Canvas, SceneObject Button, UIText Caption, MachineTouch Touch) Build(Engine engine, string name, string text)
    {
        var canvas = Ui.Canvas(engine, name, sortOrder: 10);
        canvas.Group = new UIGroup();
        var button = Ui.Sprite(canvas, "BtSmash", Low(ButtonPlace, ButtonSize), UIButton.OnSprite);
        button.Transform.LocalScale = new Vector3(RestScale);
        var caption = Ui.Label(button, "Caption", UIRect.Stretched(), text, 20f);
        var hint = Ui.Label(canvas, "DeviceHint", Low(HintPlace, new Vector2(600f, 34f)), DeviceHint.PointerText, 24f);
        canvas.Add(new DeviceHint { text = hint.Text! });
        // The screen works the machine, but for what stands over it (the pause button): presses land here, never on
        // the stick of the hidden player behind.
        var touch = Ui.Panel(canvas, "TouchArea", UIRect.Stretched(), new Rgba(0, 0, 0, 0));
        touch.Image!.BlocksPointer = true;
        touch.Image.HidesWorldLabels = true;
        return (canvas, button, caption.Text!, touch.Add(new MachineTouch()));
    }

    private static UIRect Low(Vector2 centre, Vector2 size) =>
        new() { AnchorMin = new Vector2(0.5f, 0f), AnchorMax = new Vector2(0.5f, 0f), AnchoredPosition = centre, Size = size };
}
