namespace Scrapyard.Game.Machines;

/// <summary>What a worked machine waits for from the pointer now.</summary>
public enum MachineWork
{
    Nothing,
    Tap,
    Hold,
}
