using Scrapyard.Game.Player;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Vehicles;

/// <summary>
/// The shredder's cutting body: from the first car touching it until the last one leaves, sparks fly and the
/// joystick slows the vehicle down.
/// </summary>
public sealed class ShredererCtrl : Behaviour
{
    /// <summary>The sparks that fly while cars touch the body.</summary>
    public required ParticleEffect fxSparks { get; init; }

    internal bool _isSparking;

    internal int _countHits;

    protected override void OnContactBegin(SceneObject other)
    {
        if (other.Tag != CarPicker.CarTag)
        {
            return;
        }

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

        if (_countHits-- == 1)
        {
            Joystick.Instance.SetSlowDown(false);
            _isSparking = false;
            SetSparks(false);
        }
    }

    // The one place the spark effect starts and stops.
    private void SetSparks(bool on)
    {
        if (on)
        {
            fxSparks.Play();
        }
        else
        {
            fxSparks.Stop();
        }
    }
}
