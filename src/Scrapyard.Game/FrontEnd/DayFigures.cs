namespace Scrapyard.Game.FrontEnd;

/// <summary>What a day brought: the cars each machine, the grinder and the crane's bed took, the cash earned and the time taken.</summary>
public readonly record struct DayFigures(int Smasher, int Iman, int Destroyer, int Grinder, int Cash, int Seconds, int Crane = 0)
{
    public int Cars => Smasher + Iman + Destroyer + Grinder + Crane;

    public DayFigures Plus(DayFigures other) => new(
        Smasher + other.Smasher, Iman + other.Iman, Destroyer + other.Destroyer, Grinder + other.Grinder,
        Cash + other.Cash, Seconds + other.Seconds, Crane + other.Crane);
}
