using Scrapyard.Platform.Cameras;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>
/// The smasher's framing serves two uses: it goes live when the player chooses to walk, and then follows the figure
/// as the player's framing does; once the figure is away working the press, it looks down on the press from its own
/// place. A change of use blends as a change of camera would.
/// </summary>
public sealed class SmasherFraming : Behaviour
{
    private float _fixedFieldOfView;
    private bool _following;

    public required VirtualCamera Camera { get; init; }

    /// <summary>The framing that follows the figure, whose offsets fit the window.</summary>
    public required VirtualCamera Walking { get; init; }

    public required SceneObject Figure { get; init; }

    protected override void OnCreate() => _fixedFieldOfView = Camera.FieldOfView;

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var follow = Figure.IsShownInHierarchy;
        if (follow)
        {
            Camera.FollowOffset = Walking.FollowOffset;
            Camera.LookAtOffset = Walking.LookAtOffset;
        }

        if (follow == _following)
        {
            return;
        }

        _following = follow;
        Camera.Follow = follow ? Walking.Follow : null;
        Camera.LookAt = follow ? Walking.LookAt : null;
        Camera.FieldOfView = follow ? Walking.FieldOfView : _fixedFieldOfView;
        if (Engine.Cameras.Live == Camera)
        {
            Engine.MainCamera?.Owner.Get<CameraBrain>()?.BlendAgain();
        }
    }
}
