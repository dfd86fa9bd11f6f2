using System.Collections;
using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Timing;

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

    private static readonly WaitForSeconds UnlockWait = new(UnlockDelay);
    private static readonly WaitForSeconds PaymentWait = new(PaymentInterval);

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
            StartRoutine(UnlockingRoutine, StartUnlocking());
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

    private IEnumerator StartUnlocking()
    {
        Engine.Haptics.Medium();
        yield return UnlockWait;
        var controller = GameController.Instance;
        while (controller.GetCash() >= 1)
        {
            using (Engine.Store.Together())
            {
                controller.RemoveCash(1);
                Machine.BuyMachine(1);
            }

            if (Machine.IsUnlocked)
            {
                yield break;
            }

            yield return PaymentWait;
        }
    }
}
