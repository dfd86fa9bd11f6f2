namespace Scrapyard.Game.Vehicles;

/// <summary>
/// How a machine wrecks a car: the percentages of its measure (what is left of its width, its length, its height)
/// below which the car shows its first and second damage and is destroyed, and how far above the car, in lengths of
/// its cash lift, the cash pops out.
/// </summary>
public readonly record struct DamageCurve(float First, float Second, float Destroyed, float CashLift)
{
    public static readonly DamageCurve Smashing = new(80f, 50f, 30f, 1f);

    public static readonly DamageCurve Destroying = new(95f, 90f, 85f, 2f);

    public static readonly DamageCurve Crushing = new(85f, 50f, 15f, 2f);
}
