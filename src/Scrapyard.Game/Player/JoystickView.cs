using System.Numerics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Player;

/// <summary>
/// Draws the stick on the HUD: the base where the press landed and the knob where it is, hidden when free. The keys
/// and a pad's stick work it with no finger on the screen, so then nothing is drawn.
/// </summary>
public sealed class JoystickView : Behaviour
{
    public required Joystick stick { get; init; }

    public required SceneObject baseImage { get; init; }

    public required SceneObject knobImage { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected override void OnLateUpdate()
    {
        var held = stick.tapId is not -1 and not KeyboardStick.PointerId && Engine.MainCamera is not null;
        baseImage.SetShown(held);
        knobImage.SetShown(held);
        if (!held)
        {
            return;
        }

        var camera = Engine.MainCamera!;
        var scale = Canvas.DefaultScale(Engine.ScreenSize);
        Place(baseImage, camera.WorldToScreen(stick.joystick.Transform.Position), scale);
        Place(knobImage, camera.WorldToScreen(stick.pad.Transform.Position), scale);
    }

    /// <summary>
    /// Both images must have a Rect, or this throws on the first held frame.
    /// </summary>
    private void Place(SceneObject image, Vector3 pixel, float scale) =>
        image.Rect!.AnchoredPosition = UiLayout.CanvasPointOf(new Vector2(pixel.X, pixel.Y), Engine.ScreenSize, scale);
}
