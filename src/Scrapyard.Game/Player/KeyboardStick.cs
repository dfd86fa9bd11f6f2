using System.Numerics;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Player;

/// <summary>
/// WASD, the arrow keys and a gamepad's left stick work the joystick as a finger would: a press at the stick's
/// resting place and a drag toward their direction, so the stick on screen shows it. A screen over that place takes
/// the keys as it would take the finger, and lets the stick go.
/// </summary>
public sealed class KeyboardStick : Behaviour
{
    /// <summary>The pointer id the keyboard uses, apart from any real pointer's.</summary>
    public const int PointerId = int.MaxValue;

    private bool _holding;

    public required Joystick stick { get; init; }

    /// <summary>Where the stick rests, in canvas units from the bottom left of the screen.</summary>
    public Vector2 restPoint = new(220f, 220f);

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        var direction = new Vector2(
            Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left),
            Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down));
        if (direction == Vector2.Zero)
        {
            direction = input.MoveAxis;
        }

        var scale = Canvas.DefaultScale(Engine.ScreenSize);
        var rest = new Vector2(restPoint.X * scale, Engine.ScreenSize.Y - restPoint.Y * scale);
        if (direction == Vector2.Zero || Engine.Ui.HitTest(rest) != stick.Owner)
        {
            if (_holding)
            {
                _holding = false;
                stick.OnPointerUp(new PointerEvent(PointerId, rest, Vector2.Zero));
            }

            return;
        }

        if (!_holding)
        {
            if (stick.tapId != -1)
            {
                return;
            }

            _holding = true;
            stick.OnPointerDown(new PointerEvent(PointerId, rest, Vector2.Zero));
        }

        var reach = stick.BaseWidth * 0.75f * scale;
        // Keys push the knob to the rim; a pad's stick only as far as it is tilted.
        var tilt = MathF.Min(direction.Length(), 1f);
        var knob = rest + new Vector2(direction.X, -direction.Y) / direction.Length() * reach * tilt;
        stick.OnDrag(new PointerEvent(PointerId, knob, Vector2.Zero));
    }

    private static float Axis(InputState input, Key key, Key alternative) =>
        input.IsKeyDown(key) || input.IsKeyDown(alternative) ? 1f : 0f;
}
