using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;

namespace Scrapyard.Game.UI;

/// <summary>
/// The zone of a machine that starts locked. While it is locked the zone raises no event; standing in it pays the
/// unlock cost, one unit every 0.05 s from 0.5 s after entering, until the machine unlocks, the cash runs out or the
/// player leaves.
/// </summary>
public abstract class TriggerLockedZone<TMachine> : TriggerMachineZone<TMachine> where TMachine : LockableMachine<TMachine>
{
    public const string UnlockFormat = "UNLOCK\n${0}";
    public const string UnlockingRoutine = "StartUnlocking";
    public const float UnlockDelay = 0.5f;
    public const float PaymentInterval = 0.05f;

    private readonly UnlockPayments _payments;

    protected TriggerLockedZone() => _payments = new UnlockPayments(this, UnlockingRoutine, UnlockDelay, PaymentInterval, PayOne);

    protected override bool ShowsCost(TriggerLabel label)
    {
        var machine = Machine;
        if (machine.IsUnlocked)
        {
            return false;
        }

        label.Write(UnlockFormat, machine._unlockCost);
        return true;
    }

    // The lock is read again at each enter and leave; the state at entry is not remembered.
    protected override void OnPlayerEnter()
    {
        if (Machine.IsUnlocked)
        {
            base.OnPlayerEnter();
        }
        else
        {
            Engine.Haptics.Medium();
            _payments.Start();
        }
    }

    protected override void OnPlayerExit()
    {
        if (Machine.IsUnlocked)
        {
            base.OnPlayerExit();
        }
        else
        {
            StopRoutine(UnlockingRoutine);
        }
    }

    // One unit of cash into the machine; true while there is cash and the machine is still locked.
    private bool PayOne()
    {
        var controller = GameController.Instance;
        if (controller.GetCash() < 1)
        {
            return false;
        }

        using (Engine.Store.Together())
        {
            controller.RemoveCash(1);
            Machine.BuyMachine(1);
        }

        return !Machine.IsUnlocked;
    }
}
