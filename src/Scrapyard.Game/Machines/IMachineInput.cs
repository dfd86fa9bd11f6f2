namespace Scrapyard.Game.Machines;

/// <summary>What works a machine: its control canvas's touch area while the player controls it, else its own hand.</summary>
public interface IMachineInput
{
    bool Held { get; }

    /// <summary>True on the frame a press begins.</summary>
    bool Pressed { get; }
}
