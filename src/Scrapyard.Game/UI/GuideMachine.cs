using System.Numerics;

namespace Scrapyard.Game.UI;

/// <summary>What the guide knows of one machine: where its zone lies, whether it is open, its price and its queue.</summary>
public readonly record struct GuideMachine(Vector3 Zone, bool Unlocked, int UnlockCost, int Queued, int Capacity)
{
    public bool HasRoom => Unlocked && Queued < Capacity;
}
