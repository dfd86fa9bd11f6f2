using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.UI;

/// <summary>
/// The origin of a cash group: spawned at a world point, it puts itself on the screen where the camera shows that
/// point, so the group's pieces burst out of the destroyed car.
/// </summary>
public sealed class CashBurst : Behaviour
{
    /// <summary>The UI point the pieces start from; its children are the pieces.</summary>
    public required SceneObject origin { get; init; }

    protected override void OnCreate() => origin.Rect!.AnchoredPosition = ScreenPoints.OfWorld(Engine, Transform.Position);
}
