using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>The player: holds the walking figure and passes on whether the joystick moves it.</summary>
public sealed class PlayerCtrl : SingleInstance<PlayerCtrl>
{
    public required Character character { get; init; }

    public void IsMoving(bool isMoving) => character.IsRunning(isMoving);

    /// <summary>The figure is back in the yard when a machine hands control back.</summary>
    public void ShowCharacter() => character.Owner.Show();
}
