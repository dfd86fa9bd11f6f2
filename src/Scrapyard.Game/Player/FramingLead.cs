using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Game.Player;

/// <summary>
/// How far the follow framings look ahead of the player, on the ground: toward where the player faces, so there is
/// room on screen for what they head into, whichever way that is. It swings round over a second or so rather than
/// with every turn of the stick, and stays put while the player stands.
/// </summary>
public sealed class FramingLead
{
    /// <summary>The share of the way to the new lead covered each second (an approach step).</summary>
    public const float SwingPerSecond = 2.5f;

    public Vector3 Current { get; private set; }

    private Vector3 _lastPosition;

    /// <summary>
    /// Swings the lead toward <paramref name="reach"/> metres ahead of the facing of <paramref name="root"/>, while
    /// the root moves: once it stops, the view stops with it rather than drifting on.
    /// </summary>
    public void Step(Transform root, float reach, float deltaTime)
    {
        var position = root.Position;
        var moved = position != _lastPosition;
        _lastPosition = position;
        if (moved)
        {
            Swing(root, reach, deltaTime);
        }
    }

    /// <summary>Takes the lead at once, as at the start of a day, so the first framing does not swing.</summary>
    public void Settle(Transform root, float reach)
    {
        _lastPosition = root.Position;
        Swing(root, reach, 1f / SwingPerSecond);
    }

    private void Swing(Transform root, float reach, float deltaTime)
    {
        var ahead = Vector3.Transform(Vector3.UnitZ, root.Rotation);
        ahead.Y = 0f;
        var length = ahead.Length();
        var target = length > 1e-4f ? ahead * (reach / length) : Current;
        Current += (target - Current) * Math.Clamp(SwingPerSecond * deltaTime, 0f, 1f);
    }
}
