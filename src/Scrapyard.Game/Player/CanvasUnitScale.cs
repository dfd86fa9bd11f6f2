using System.Numerics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.UI;

namespace Scrapyard.Game.Player;

/// <summary>
/// Scales an object held in front of the main camera so that one of its local units covers one canvas unit on
/// screen: UI laid out in canvas units then sits under the finger whatever the window size.
/// </summary>
public sealed class CanvasUnitScale : Behaviour
{
    public float depth = 5f;

    protected override void OnStart() => Apply();

    protected override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (Engine.MainCamera is not { } camera)
        {
            return;
        }

        var screen = Engine.ScreenSize;
        var worldHeight = 2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var canvasHeight = screen.Y / Canvas.DefaultScale(screen);
        Transform.LocalScale = new Vector3(worldHeight / canvasHeight);
    }
}
