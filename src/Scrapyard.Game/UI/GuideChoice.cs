using System.Numerics;

namespace Scrapyard.Game.UI;

/// <summary>The guide's choice: the step, where on the ground it is, and the machine it concerns (-1 for none).</summary>
public readonly record struct GuideChoice(GuideStep Step, Vector3 Target, int Machine = -1);
