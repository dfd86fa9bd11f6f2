using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>The volume around the crane truck: its controls show while the player is inside it.</summary>
public sealed class TruckControllerZone : Behaviour
{
    public const string PlayerTag = "Player";

    public required SceneObject controls { get; init; }

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == PlayerTag)
        {
            controls.Show();
        }
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.Tag == PlayerTag)
        {
            controls.Hide();
        }
    }
}
