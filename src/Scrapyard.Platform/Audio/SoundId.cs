namespace Scrapyard.Platform.Audio;

/// <summary>Every sound the game can make; each is synthesised once at start-up.</summary>
public enum SoundId
{
    Footstep,
    HumStacker,
    HumShredder,
    PickUp,
    StackThud,
    PressGroan,
    PressCrunch,
    CrusherWhirr,
    BladeScreech,
    ExplosionSmall,
    ExplosionMedium,
    ExplosionLarge,
    CashTick,
    Click,
    Fanfare,
    Refused,
    Purchase,
    Unlock,
    Music,
}
