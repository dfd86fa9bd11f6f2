using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Machines;

/// <summary>
/// A machine that starts locked: its zone pays the unlock cost off one unit at a time, each payment stored at once,
/// so a part-paid cost stays part-paid across days and restarts. Once the cost reaches 0 it is unlocked for good.
/// </summary>
public abstract class LockableMachine<T> : CarQueueMachine<T> where T : LockableMachine<T>
{
    public const int DefaultUnlockCost = 100;

    /// <summary>Shown while the machine is unlocked.</summary>
    public required SceneObject UnlockedObject { get; init; }

    /// <summary>Shown while the machine is locked.</summary>
    public required SceneObject LockedObject { get; init; }

    /// <summary>Bursts over the machine the moment it is paid off.</summary>
    public ParticleEffect? unlockBurst { get; init; }

    /// <summary>1 means unlocked; any other value means locked.</summary>
    public int _isUnlocked;

    /// <summary>Cash still to pay before the machine unlocks.</summary>
    public int _unlockCost = DefaultUnlockCost;

    public override bool IsUnlocked => _isUnlocked == 1;

    public override int UnlockCost => _unlockCost;

    private string UnlockedKey => Keys.Unlocked;

    private string UnlockCostKey => Keys.UnlockCost;

    private (string Unlocked, string UnlockCost) Keys =>
        Description.LockKeys ?? throw new InvalidOperationException($"The {Description.Name} starts locked, but its description gives no lock keys.");

    /// <summary>Pays <paramref name="value"/> (positive, at most the cost left) off the unlock cost.</summary>
    public void BuyMachine(int value)
    {
        if (_unlockCost == 0)
        {
            return;
        }

        _unlockCost -= value;
        Engine.Store.SetInt(UnlockCostKey, _unlockCost);
        if (_unlockCost == 0)
        {
            _isUnlocked = 1;
            Engine.Store.SetInt(UnlockedKey, 1);
            SetLockedUnlocked();
            Celebrate();
        }
    }

    // Paying off a machine is a moment of its own: a burst over it, a bolt thrown and a chord, and the camera jolts.
    private void Celebrate()
    {
        unlockBurst?.Play();
        Engine.Audio.Play(GameSounds.Unlock);
        Engine.Haptics.Heavy();
    }

    public void SetLockedUnlocked()
    {
        UnlockedObject.SetShown(IsUnlocked);
        LockedObject.SetShown(!IsUnlocked);
    }

    // The lock is read before the capacity, and its look shown once the machine listens to the hub.
    protected override void OnStart()
    {
        _isUnlocked = SavedValue.Read(Engine, UnlockedKey, 0, minimum: 0, maximum: 1);
        _unlockCost = SavedValue.Read(Engine, UnlockCostKey, DefaultUnlockCost, minimum: 0, maximum: DefaultUnlockCost);
        if (_unlockCost == 0 && !IsUnlocked)
        {
            // Paid off but never opened (a save cut between the two): opened now, or the zone would take cash for ever.
            Engine.Log.Write($"Saved progress: '{UnlockCostKey}' is paid off but '{UnlockedKey}' is not set; the machine opens.");
            _isUnlocked = 1;
            Engine.Store.SetInt(UnlockedKey, 1);
        }
        base.OnStart();
        SetLockedUnlocked();
    }
}
