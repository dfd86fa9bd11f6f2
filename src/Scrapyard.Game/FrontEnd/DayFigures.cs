namespace Scrapyard.Game.FrontEnd;

/// <summary>What a day brought: the cars each machine and the grinder destroyed, the cash earned and the time taken.</summary>
public readonly record struct DayFigures(int Smasher, int Iman, int Destroyer, int Grinder, int Cash, int Seconds)
{
    public int Cars => Smasher + Iman + Destroyer + Grinder;

    public DayFigures Plus(DayFigures other) => new(
        Smasher + other.Smasher, Iman + other.Iman, Destroyer + other.Destroyer, Grinder + other.Grinder,
        Cash + other.Cash, Seconds + other.Seconds);
}
