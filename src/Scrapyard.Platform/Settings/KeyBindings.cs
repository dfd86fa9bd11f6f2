using System.Globalization;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform.Settings;

/// <summary>
/// The keyboard key the player chose for each key the game reads that can be chosen, kept in the store with the
/// settings. The host sets the game's key while the chosen one is down, so play, recordings and replays see the
/// same keys whatever was chosen. The arrows, Enter, Esc, Tab, Shift, Alt and the zoom's + and - always keep their
/// own work (the menus, the arrows' driving, the zoom), so none of them can be chosen.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The game's keys that can be given another key, each with the one it has by default.</summary>
    public static readonly IReadOnlyList<(Key Key, int Default)> Bindable =
    [
        (Key.W, KeyNames.Letter('W')), (Key.S, KeyNames.Letter('S')), (Key.A, KeyNames.Letter('A')), (Key.D, KeyNames.Letter('D')),
        (Key.Space, KeyNames.Space), (Key.U, KeyNames.Letter('U')), (Key.Q, KeyNames.Letter('Q')), (Key.E, KeyNames.Letter('E')),
        (Key.Escape, KeyNames.Escape), (Key.F11, KeyNames.F11),
    ];

    private static readonly int[] Reserved =
    [
        KeyNames.Up, KeyNames.Down, KeyNames.Left, KeyNames.Right, KeyNames.Enter, KeyNames.Escape, KeyNames.Tab, KeyNames.LeftShift,
        KeyNames.RightShift, KeyNames.LeftAlt, KeyNames.RightAlt, KeyNames.F12, KeyNames.Minus, KeyNames.Equal,
        KeyNames.PadSubtract, KeyNames.PadAdd,
    ];

    private readonly IStore _store;
    private readonly int[] _codes = new int[Bindable.Count];
    private readonly string[] _names = new string[Bindable.Count];

    internal KeyBindings(IStore store)
    {
        _store = store;
        for (var i = 0; i < Bindable.Count; i++)
        {
            var (key, fallback) = Bindable[i];
            var code = store.GetInt(StoreKey(key), fallback);
            Set(i, code == fallback || CanChoose(code) ? code : fallback);
        }
    }

    /// <summary>Raised after a key was given another; the settings pass it on.</summary>
    internal event Action? Changed;

    /// <summary>The keyboard key that stands for the game's key now.</summary>
    public int CodeOf(Key key) => _codes[IndexOf(key)];

    /// <summary>The name of the chosen key, for prompts and badges; made once a choice, so reading it builds nothing.</summary>
    public string NameOf(Key key) => _names[IndexOf(key)];

    /// <summary>Whether a key may be chosen at all: one the game can name, and not one the menus keep.</summary>
    public static bool CanChoose(int code) => KeyNames.Of(code) is not null && Array.IndexOf(Reserved, code) < 0;

    /// <summary>Which of the game's keys a keyboard key stands for now, if any.</summary>
    public Key? BoundTo(int code)
    {
        for (var i = 0; i < _codes.Length; i++)
        {
            if (_codes[i] == code)
            {
                return Bindable[i].Key;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives <paramref name="key"/> the keyboard key <paramref name="code"/>; a key that stood for another of the
    /// game's keys goes over to it in exchange, so no key stands for two. False for a key that cannot be chosen, or
    /// an exchange that would hand one on.
    /// </summary>
    public bool Bind(Key key, int code)
    {
        if (!CanChoose(code) && code != DefaultOf(key))
        {
            return false;
        }

        var index = IndexOf(key);
        var old = _codes[index];
        if (old == code)
        {
            return true;
        }

        if (BoundTo(code) is { } other)
        {
            // Esc stays with the pause: a key that may not be chosen goes to no other.
            if (!CanChoose(old) && old != DefaultOf(other))
            {
                return false;
            }

            Store(IndexOf(other), old);
        }

        Store(index, code);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Every key back to its default.</summary>
    public void Reset()
    {
        for (var i = 0; i < Bindable.Count; i++)
        {
            Store(i, Bindable[i].Default);
        }

        Changed?.Invoke();
    }

    public static int DefaultOf(Key key) => Bindable[IndexOf(key)].Default;

    private static string StoreKey(Key key) => "settings.key." + ((int)key).ToString(CultureInfo.InvariantCulture);

    private static int IndexOf(Key key)
    {
        for (var i = 0; i < Bindable.Count; i++)
        {
            if (Bindable[i].Key == key)
            {
                return i;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(key), key, "not a key the player can choose");
    }

    private void Store(int index, int code)
    {
        Set(index, code);
        _store.SetInt(StoreKey(Bindable[index].Key), code);
    }

    private void Set(int index, int code)
    {
        _codes[index] = code;
        _names[index] = KeyNames.Of(code) ?? "?";
    }
}
