namespace Scrapyard.Platform.Maths;

/// <summary>Seeded random numbers, so a game played twice with one seed plays the same.</summary>
public sealed class GameRandom(int seed)
{
    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>How many numbers have been drawn: with the seed, where the stream stands.</summary>
    public long Draws { get; private set; }

    /// <summary>A value in [0, 1).</summary>
    public float Value
    {
        get
        {
            Draws++;
            return (float)_random.NextDouble();
        }
    }

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max)
    {
        Draws++;
        return _random.Next(min, max);
    }
}
