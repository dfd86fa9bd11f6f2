namespace Scrapyard.Game.FrontEnd;

/// <summary>What a day brought: the cars of each column (each machine, the grinder, the crane's bed), the cash earned and the time taken.</summary>
/// <param name="Columns">What each entry of <paramref name="Cars"/> counts.</param>
/// <param name="Cars">The cars destroyed, entry i in column i.</param>
public readonly record struct DayFigures(FigureColumns Columns, int[] Cars, int Cash, int Seconds)
{
    /// <summary>The cars destroyed in every column.</summary>
    public int Destroyed
    {
        get
        {
            var all = 0;
            foreach (var cars in Cars)
            {
                all += cars;
            }

            return all;
        }
    }

    /// <summary>Both days added up, of the same columns.</summary>
    public DayFigures Plus(DayFigures other)
    {
        var cars = new int[Cars.Length];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = Cars[i] + other.Cars[i];
        }

        return new DayFigures(Columns, cars, Cash + other.Cash, Seconds + other.Seconds);
    }
}
