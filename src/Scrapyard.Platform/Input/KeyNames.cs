namespace Scrapyard.Platform.Input;

/// <summary>
/// The keyboard's keys by number (the numbers the window library gives them, which are GLFW's) and the short name
/// the game shows for each. A key with no name here cannot be chosen for an action.
/// </summary>
public static class KeyNames
{
    public const int Space = 32;
    public const int Minus = 45;
    public const int Equal = 61;
    public const int PadSubtract = 333;
    public const int PadAdd = 334;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int F11 = 300;
    public const int F12 = 301;
    public const int LeftShift = 340;
    public const int LeftAlt = 342;
    public const int RightShift = 344;
    public const int RightAlt = 346;

    private static readonly Dictionary<int, string> Named = Build();

    /// <summary>The letter of a letter key.</summary>
    public static int Letter(char letter) => letter;

    /// <summary>The key's name as the game shows it, or null for a key it does not know.</summary>
    public static string? Of(int code) => Named.GetValueOrDefault(code);

    private static Dictionary<int, string> Build()
    {
        var names = new Dictionary<int, string>
        {
            [Space] = "SPACE", [Escape] = "ESC", [Enter] = "ENTER", [Tab] = "TAB", [259] = "BACKSPACE",
            [260] = "INSERT", [261] = "DELETE", [Right] = "RIGHT", [Left] = "LEFT", [Down] = "DOWN", [Up] = "UP",
            [266] = "PAGE UP", [267] = "PAGE DOWN", [268] = "HOME", [269] = "END", [280] = "CAPS LOCK",
            [LeftShift] = "LEFT SHIFT", [341] = "LEFT CTRL", [LeftAlt] = "LEFT ALT", [RightShift] = "RIGHT SHIFT",
            [345] = "RIGHT CTRL", [RightAlt] = "RIGHT ALT", [39] = "'", [44] = ",", [Minus] = "-", [46] = ".",
            [47] = "/", [59] = ";", [Equal] = "=", [PadSubtract] = "PAD -", [PadAdd] = "PAD +", [91] = "[", [92] = "\\", [93] = "]", [96] = "`",
        };
        for (var c = 'A'; c <= 'Z'; c++)
        {
            names[c] = c.ToString();
        }

        for (var d = 0; d <= 9; d++)
        {
            names['0' + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            names[320 + d] = "PAD " + d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        for (var f = 1; f <= 12; f++)
        {
            names[289 + f] = "F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }
}
