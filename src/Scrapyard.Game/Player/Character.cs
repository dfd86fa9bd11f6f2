using Scrapyard.Platform.Animation;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>The walking figure: tells its animation whether the player runs and whether it rides a vehicle.</summary>
public sealed class Character : Behaviour
{
    public const string IsRunningParameter = "isRunning";
    public const string IsVehicleParameter = "isVehicle";

    public required Animator animator { get; init; }

    public void IsRunning(bool isRunning) => animator.SetBool(IsRunningParameter, isRunning);

    public void IsVehicle(bool isVehicle) => animator.SetBool(IsVehicleParameter, isVehicle);
}
