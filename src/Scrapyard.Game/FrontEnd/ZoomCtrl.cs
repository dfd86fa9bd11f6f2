using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.FrontEnd;

/// <summary>
/// The player's zoom: the mouse wheel, + and -, or a pad's shoulders bring the view nearer or send it further, a
/// step at a time within the settings' bounds, and the setting keeps it for the next run. Every framing keeps its
/// own place and blends; the zoom scales only the view's distance from what it looks at.
/// </summary>
public sealed class ZoomCtrl : Behaviour
{
    /// <summary>One press's or one notch's change, in percent of a framing's distance.</summary>
    public const int Step = 10;

    public required Camera camera { get; init; }

    protected override void OnStart() => camera.Zoom = Engine.Settings.CameraZoom / 100f;

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        var steps = 0;
        if (input.IsKeyPressed(Key.Plus) || input.IsKeyPressed(Key.PadNearer))
        {
            steps--;
        }

        if (input.IsKeyPressed(Key.Minus) || input.IsKeyPressed(Key.PadFurther))
        {
            steps++;
        }

        // The wheel turned away from the player brings the view nearer.
        steps -= Math.Sign(input.Wheel);
        if (steps != 0)
        {
            Engine.Settings.CameraZoom += steps * Step;
        }

        camera.Zoom = Engine.Settings.CameraZoom / 100f;
    }
}
