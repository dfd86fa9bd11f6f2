namespace Scrapyard.Game.UI;

/// <summary>
/// The dial a machine working itself shows under its zone's count: AUTO and a mark for each damage stage of its
/// car, filled as the car passes it. Its texts are made once per format, so a working machine's label builds none.
/// </summary>
public static class AutoDial
{
    public const int Stages = 3;
    public const char Passed = '\u2022';
    public const char Ahead = '\u2013';

    /// <summary>The format followed by the dial at each stage, 0 to <see cref="Stages"/>.</summary>
    public static string[] Lines(string format)
    {
        var lines = new string[Stages + 1];
        for (var stage = 0; stage <= Stages; stage++)
        {
            lines[stage] = format + "\nAUTO " + new string(Passed, stage) + new string(Ahead, Stages - stage);
        }

        return lines;
    }
}
