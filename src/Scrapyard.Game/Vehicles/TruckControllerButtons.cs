using Scrapyard.Game.Game;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The crane's up and down buttons and their keys, sending the hub's lever events. It sits on the crane's controls,
/// which are shown only near the crane, so the keys work only there too.
/// </summary>
public sealed class TruckControllerButtons : Behaviour
{
    public const Key UpKey = Key.Q;
    public const Key DownKey = Key.E;

    public void TapUp() => EventsManager.Instance.OnPalancaUp();

    public void TapDown() => EventsManager.Instance.OnPalancaDown();

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (input.IsKeyPressed(UpKey))
        {
            TapUp();
        }

        if (input.IsKeyPressed(DownKey))
        {
            TapDown();
        }
    }
}
