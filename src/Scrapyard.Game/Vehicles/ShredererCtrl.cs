using System.Numerics;
using Scrapyard.Game.Player;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Physics;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The shredder's cutting body: from the first car touching it until the last one leaves, sparks fly and the
/// joystick slows the vehicle down. A car it touches is held where it stands, so the vehicle stops at it rather than
/// shoving it out of reach, and while it grinds the body reaches a little further, so a car narrowing under the drum
/// stays cut until it is gone; backing away lets go.
/// </summary>
public sealed class ShredererCtrl : Behaviour
{
    /// <summary>The sparks that fly while cars touch the body.</summary>
    public required ParticleEffect fxSparks { get; init; }

    /// <summary>How much further the body reaches, ahead and to each side, while a car touches it.</summary>
    public float bite;

    // The cars held where they stand; a handful at most touch the front at once.
    private readonly List<Collider> _held = new(4);

    private Vector3 _restCenter;
    private Vector3 _restSize;

    internal bool _isSparking;

    internal int _countHits;

    protected override void OnCreate()
    {
        var body = Owner.Collider!;
        _restCenter = body.Center;
        _restSize = body.Size;
    }

    protected override void OnContactBegin(SceneObject other)
    {
        if (other.Tag != CarPicker.CarTag)
        {
            return;
        }

        Hold(other, true);
        _countHits++;
        if (!_isSparking)
        {
            Joystick.Instance.SetSlowDown(true);
            _isSparking = true;
            SetSparks(true);
        }
    }

    protected override void OnContactEnd(SceneObject other)
    {
        if (other.Tag != CarPicker.CarTag)
        {
            return;
        }

        Hold(other, false);
        if (_countHits-- == 1)
        {
            Joystick.Instance.SetSlowDown(false);
            _isSparking = false;
            SetSparks(false);
        }
    }

    // Only a body that could be shoved is held, and only such a one is let go again.
    private void Hold(SceneObject car, bool held)
    {
        if (car.Collider is not { } body)
        {
            return;
        }

        if (held && body.IsPushable)
        {
            body.IsPushable = false;
            _held.Add(body);
        }
        else if (!held && _held.Remove(body))
        {
            body.IsPushable = true;
        }
    }

    // The one place the spark effect starts and stops, and the bite opens and closes with it.
    private void SetSparks(bool on)
    {
        var body = Owner.Collider!;
        if (on)
        {
            fxSparks.Play();
            body.Center = _restCenter + new Vector3(0f, 0f, bite / 2f);
            body.Size = _restSize + new Vector3(2f * bite, 0f, bite);
        }
        else
        {
            fxSparks.Stop();
            body.Center = _restCenter;
            body.Size = _restSize;
        }
    }
}
