namespace Scrapyard.Game.UI;

/// <summary>The next useful thing the guide points the player to.</summary>
public enum GuideStep
{
    None,
    StackerPad,
    Car,
    MachineZone,
    ControlButton,
    Upgrades,
    UnlockMachine,
    PushCar,
    CraneBed,
    CraneAway,
}
