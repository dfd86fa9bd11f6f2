using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>Keeps a label or icon facing the same way as the main camera, so it is always seen face on.</summary>
public sealed class FaceCam : Behaviour
{
    protected override BehaviourSteps Steps => BehaviourSteps.Update | BehaviourSteps.LateUpdate;

    protected override void OnUpdate() => Face();

    // Again after the cameras have moved this frame.
    protected override void OnLateUpdate() => Face();

    private void Face()
    {
        var camera = GameController.Instance.mainCamera.Owner.Transform;
        Transform.LookAt(Transform.Position + camera.Forward, camera.Up);
    }
}
