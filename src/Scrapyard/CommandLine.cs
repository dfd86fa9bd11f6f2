/*
 * Turns the command-line arguments into a LaunchOptions record and hands it to the caller's run
 * function. The static option objects hold names, defaults and number parsers; Create adds the
 * checks that need a whole value or a second option, then sets the action that builds the record.
 * Run parses first and stops at a parse error, so the action only sees values that passed their
 * parsers and checks. Both the checks and the action call AutoplayRide and TryParseSize, so the
 * two agree on what is valid.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;

namespace Scrapyard;

/// <summary>The game's options. A bad value is one line on standard error and exit code 2; the game's exceptions pass through.</summary>
public static class CommandLine
{
    /// <summary>
    /// Differs from CrashGuard.CrashCode, which is 1, so a script can tell a mistyped option from a
    /// crash.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Has no default of its own: a left-out option reads as null, and the action in Create then
    /// puts DefaultDataFolder in its place.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saved progress and the log (default: the user's application data folder + Scrapyard)",
        HelpName = "DIR",
    };

    /// <summary>
    /// Stays text here; the check in Create refuses a bad size and the action parses the same text
    /// again for the numbers.
    /// </summary>
    private static readonly Option<string> Window = new("--window")
    {
        Description = "Window size in pixels",
        HelpName = "WIDTHxHEIGHT",
        DefaultValueFactory = _ => "1280x720",
    };

    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in borderless fullscreen" };

    private static readonly Option<bool> Headless = new("--headless") { Description = "Run with no window" };

    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Stop after N frames",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, "--frames", minimum: 1),
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file",
        HelpName = "FILE",
    };

    /// <summary>
    /// The fallback 0 only fills the non-nullable result after WholeNumber has added an error, and
    /// Run stops on that error. A left-out seed is 1, from the default.
    /// </summary>
    private static readonly Option<int> Seed = new("--seed")
    {
        Description = "Seed for the game's random numbers",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
        CustomParser = result => WholeNumber(result, "--seed", minimum: int.MinValue) ?? 0,
    };

    private static readonly Option<bool> Autoplay = new("--autoplay")
    {
        Description = "The built-in player plays the days; in the window a press of yours takes over",
    };

    private static readonly Option<string?> Ride = new("--ride")
    {
        Description = "With --autoplay, the pad the built-in player chooses: walk, stacker or shredder (stacker by default)",
        HelpName = "PAD",
    };

    private static readonly Option<string?> Record = new("--record")
    {
        Description = "Write the run's input, frame by frame, to FILE",
        HelpName = "FILE",
    };

    private static readonly Option<string?> Replay = new("--replay")
    {
        Description = "Play back the input recorded in FILE, from the progress it started with (saved progress is left as it is)",
        HelpName = "FILE",
    };

    /// <summary>
    /// Null, for a left-out option, differs from 0, an empty yard. The minimum of 0 also keeps -1
    /// free, which InputRecording writes for null.
    /// </summary>
    private static readonly Option<int?> Cars = new("--cars")
    {
        Description = "Junk cars in each day's yard instead of the day's own number (0 ends each day a few seconds in)",
        HelpName = "N",
        CustomParser = result => WholeNumber(result, "--cars", minimum: 0),
    };

    private static readonly Option<int> MaxFps = new("--max-fps")
    {
        Description = "Frames per second the window draws at most (0 lifts the cap)",
        HelpName = "N",
        DefaultValueFactory = _ => 60,
        CustomParser = result => WholeNumber(result, "--max-fps", minimum: 0) ?? 0,
    };

    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        Window.Validators.Add(result =>
        {
            if (!TryParseSize(result.GetValueOrDefault<string>(), out _, out _))
            {
                result.AddError($"--window takes WIDTHxHEIGHT, such as 1280x720, from 320x240 to 7680x4320 (got '{result.GetValueOrDefault<string>()}').");
            }
        });

        Ride.Validators.Add(result =>
        {
            var value = result.GetValueOrDefault<string?>();
            // The name is checked first, so a misspelt pad is reported as such even when
            // --autoplay is missing too.
            if (AutoplayRide(value) is null)
            {
                result.AddError($"--ride takes walk, stacker or shredder (got '{value}').");
            }
            else if (result.Parent!.GetResult(Autoplay) is not { Implicit: false })
            {
                result.AddError("--ride names the built-in player's pad; give --autoplay too.");
            }
        });

        // A replay starts from what it recorded; a seed or a car count given beside it would be silently overruled.
        Replay.Validators.Add(result =>
        {
            var parent = result.Parent!;
            foreach (var overruled in (ReadOnlySpan<Option>)[Seed, Cars])
            {
                // An option filled from its default can have a result too, marked implicit, so
                // testing for a result alone could refuse a plain --replay. A typed --seed 1 is
                // refused, though 1 is also the default.
                if (parent.GetResult(overruled) is { Implicit: false })
                {
                    result.AddError($"--replay plays with the seed and junk cars it was recorded with; leave out {overruled.Name}.");
                }
            }
        });

        var root = new RootCommand("Scrapyard: collect junk cars, feed the machines, earn cash, finish the day.")
        {
            DataDir, Window, Fullscreen, Headless, Frames, Screenshot, Seed, Autoplay, Ride, Cars, Record, Replay, MaxFps,
        };
        // The library's own --version prints the bare informational version; the game's names itself and its commit.
        root.Options.OfType<VersionOption>().Single().Action = new PrintVersion();
        root.SetAction(parsed =>
        {
            // The returned bool can be ignored because the --window check has already accepted
            // this text.
            TryParseSize(parsed.GetValue(Window), out var width, out var height);
            // The arguments go by position, and neighbours such as width and height or the record
            // and replay paths share a type, so a swapped pair would still compile.
            return run(new LaunchOptions(
                parsed.GetValue(DataDir) ?? DefaultDataFolder(),
                width,
                height,
                parsed.GetValue(Fullscreen),
                parsed.GetValue(Headless),
                parsed.GetValue(Frames),
                parsed.GetValue(Screenshot),
                parsed.GetValue(Seed),
                parsed.GetValue(Autoplay),
                parsed.GetValue(Cars),
                parsed.GetValue(Record),
                parsed.GetValue(Replay))
            {
                MaxFps = parsed.GetValue(MaxFps),
                Ride = AutoplayRide(parsed.GetValue(Ride)) ?? RideDescriptions.Stacker,
            });
        });
        return root;
    }

    // The pad's own caption, in any case; "walk" names the on-foot pad.
    private static RideDescription? AutoplayRide(string? name)
    {
        foreach (var ride in RideDescriptions.All)
        {
            if (string.Equals(ride.Caption, name, StringComparison.OrdinalIgnoreCase))
            {
                return ride;
            }
        }

        // The --ride check turns this null into an error; the action, where it means the option
        // was left out, turns it into the stacker.
        return null;
    }

    /// <summary>Parses and runs; parse errors never reach the game.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run, TextWriter error, TextWriter? output = null)
    {
        var root = Create(run);
        var parsed = root.Parse(args);
        // Only the first error is printed, which keeps the answer to one line.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"scrapyard: {Describe(parsed.Errors[0])} (see --help)");
            return UsageError;
        }

        // The game reports its own crashes and handles its own signals, so the library does neither.
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null, Output = output ?? Console.Out });
    }

    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet; without it .NET gives an
    /// empty string and the result would be a relative path. DataFolder.Prepare can create it.
    /// </summary>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Scrapyard");

    /// <summary>
    /// Ends the message in exactly one full stop, whether or not it came with one.
    /// </summary>
    private static string Describe(ParseError error) => error.Message.TrimEnd('.') + ".";

    private static int? WholeNumber(ArgumentResult result, string option, int minimum)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Only digits with an optional sign pass, in any locale: "1,000", " 5" and "3000000000",
        // which overflows an int, all fail.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum)
        {
            return value;
        }

        // int.MinValue stands for no lower limit, so the message leaves the minimum out.
        var range = minimum == int.MinValue ? "a whole number" : $"a whole number of at least {minimum}";
        result.AddError($"{option} takes {range} (got '{text}').");
        return null;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Set up front because the && chain can stop before either number is parsed. After a false
        // return they may still hold a refused size, such as 100 by 100.
        width = 0;
        height = 0;
        // "1280X720" gives two parts and passes; "1280" gives one and "1x2x3" three, so both are
        // refused, and null is treated as empty text.
        var parts = (text ?? "").Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680
            && height is >= 240 and <= 4320;
    }
}
