using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>Keeps its object where the truck is, leaving its rotation alone.</summary>
public sealed class TruckFollower : Behaviour
{
    public required SceneObject truck { get; init; }

    protected override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected override void OnLateUpdate() => Transform.Position = truck.Transform.Position;
}
