using Scrapyard.Platform;
using Scrapyard.Platform.Audio;

namespace Scrapyard.Game.Audio;

/// <summary>
/// The game's sounds by name, each at its place in the bank that <see cref="SoundBank"/> makes. The game gives the
/// platform's UI its click and refusal at start; the window's host makes the bank once the sound device is open.
/// </summary>
public static class GameSounds
{
    public static readonly SoundId Footstep = new(0);
    public static readonly SoundId HumStacker = new(1);
    public static readonly SoundId HumShredder = new(2);
    public static readonly SoundId PickUp = new(3);
    public static readonly SoundId StackThud = new(4);
    public static readonly SoundId PressGroan = new(5);
    public static readonly SoundId PressCrunch = new(6);
    public static readonly SoundId CrusherWhirr = new(7);
    public static readonly SoundId BladeScreech = new(8);
    public static readonly SoundId ExplosionSmall = new(9);
    public static readonly SoundId ExplosionMedium = new(10);
    public static readonly SoundId ExplosionLarge = new(11);
    public static readonly SoundId CashTick = new(12);
    public static readonly SoundId Click = new(13);
    public static readonly SoundId Fanfare = new(14);
    public static readonly SoundId Refused = new(15);
    public static readonly SoundId Purchase = new(16);
    public static readonly SoundId Unlock = new(17);
    public static readonly SoundId Music = new(18, AudioBus.Music);
    public static readonly SoundId GoalMet = new(19);

    /// <summary>Every sound, in the order of their places.</summary>
    public static readonly IReadOnlyList<SoundId> All =
    [
        Footstep, HumStacker, HumShredder, PickUp, StackThud, PressGroan, PressCrunch, CrusherWhirr, BladeScreech,
        ExplosionSmall, ExplosionMedium, ExplosionLarge, CashTick, Click, Fanfare, Refused, Purchase, Unlock, Music,
        GoalMet,
    ];

    /// <summary>Gives the engine's UI the game's sounds for a button taken and a press refused.</summary>
    public static void Register(Engine engine)
    {
        engine.Ui.ClickSound = Click;
        engine.Ui.RefusedSound = Refused;
    }
}
