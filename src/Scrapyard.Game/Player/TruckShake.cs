using System.Numerics;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Player;

/// <summary>An endless pulse of scale between the object's own scale and 101 on each axis, 0.25 s each way.</summary>
public sealed class TruckShake : Behaviour
{
    public static readonly Vector3 Target = new(101f, 101f, 101f);

    protected override void OnStart() => Owner.ScaleTo(Target, 0.25f).SetLoops(-1, LoopType.PingPong);
}
