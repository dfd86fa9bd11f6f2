using System.Numerics;
using Scrapyard.Platform.Input;

namespace Scrapyard.Game.Autoplay;

/// <summary>
/// The built-in player's one finger on the screen. Each frame it is told one thing: rest, steer the stick, hold a
/// point or tap one. A new grip lifts the finger for a frame first, so every press is a fresh one the game sees.
/// </summary>
internal sealed class Finger
{
    /// <summary>Frames a tap stays pressed, so the press and the release land in frames of their own.</summary>
    public const int TapFrames = 2;

    private Grip _grip;
    private int _frames;

    public Vector2 Position { get; private set; }

    public bool IsDown => _grip != Grip.None;

    public void Rest() => Lift();

    /// <summary>Presses at <paramref name="rest"/>, then drags to <paramref name="rest"/> plus <paramref name="offset"/> and stays.</summary>
    public void Steer(Vector2 rest, Vector2 offset)
    {
        if (Take(Grip.Stick, rest) && _frames > 0)
        {
            Position = rest + offset;
        }
    }

    public void Hold(Vector2 at) => Take(Grip.Hold, at);

    /// <summary>Presses and lets go at the point; true on the frame it lets go, when the tap lands.</summary>
    public bool Tap(Vector2 at)
    {
        if (!Take(Grip.Tap, at) || _frames < TapFrames)
        {
            return false;
        }

        Lift();
        return true;
    }

    /// <summary>Writes the finger into the input for the frame to come.</summary>
    public void Write(InputState input)
    {
        // The game let go of the finger (a pause does): lift it, so the next grip is a fresh press.
        if (IsDown && _frames >= 1 && !input.PointerHeld)
        {
            Lift();
        }

        input.SetPointer(IsDown, Position);
        _frames++;
    }

    private bool Take(Grip grip, Vector2 at)
    {
        if (_grip == grip)
        {
            return true;
        }

        if (_grip != Grip.None || _frames < 1)
        {
            Lift();
            return false;
        }

        _grip = grip;
        _frames = 0;
        Position = at;
        return true;
    }

    private void Lift()
    {
        if (_grip != Grip.None)
        {
            _grip = Grip.None;
            _frames = 0;
        }
    }

    private enum Grip
    {
        None,
        Stick,
        Hold,
        Tap,
    }
}
