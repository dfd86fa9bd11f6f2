namespace Scrapyard.Game.Player;

/// <summary>How a ride clears the yard's junk cars, as the guide and the built-in player plan for it.</summary>
public enum RideWork
{
    /// <summary>On foot: cars are pushed onto the crane truck's bed.</summary>
    Push,

    /// <summary>Cars are picked up onto a stack of limited room and unloaded into the machines.</summary>
    Stack,

    /// <summary>Cars are ground down where they stand.</summary>
    Grind,
}
