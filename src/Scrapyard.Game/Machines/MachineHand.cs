namespace Scrapyard.Game.Machines;

/// <summary>
/// The hand a machine bought its AUTO works itself with, at half the built-in player's pace. That player taps and
/// holds the moment the machine asks, so a car takes it the machine's own working time; the hand, before each tap
/// and each turn of a hold, rests as long as the machine has worked since it last rested, so a car takes twice that.
/// </summary>
public sealed class MachineHand : IMachineInput
{
    /// <summary>The longest the hand holds before it rests again.</summary>
    public const float HoldTurn = 0.5f;

    // Seconds of rest the hand still owes for the work done since it last rested.
    private float _owed;

    private float _turn;

    public bool Held { get; private set; }

    /// <summary>True on the frame a tap or a turn of a hold begins.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Lets go and forgets the work owed: the machine is at rest or the player has it.</summary>
    public void Rest()
    {
        _owed = 0f;
        _turn = 0f;
        Held = false;
        Pressed = false;
    }

    /// <summary>The hand's move for this frame, given what the machine waits for.</summary>
    public void Step(MachineWork awaits, float dt)
    {
        Pressed = false;
        if (awaits == MachineWork.Hold && Held && _turn < HoldTurn)
        {
            _turn += dt;
            _owed += dt;
            return;
        }

        Held = false;
        if (awaits == MachineWork.Nothing)
        {
            _owed += dt;
            return;
        }

        if (_owed > 0f)
        {
            _owed -= dt;
            return;
        }

        Held = true;
        Pressed = true;
        _turn = awaits == MachineWork.Hold ? dt : HoldTurn;
        _owed += dt;
    }
}
