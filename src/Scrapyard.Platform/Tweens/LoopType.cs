namespace Scrapyard.Platform.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops run forth and back in turn.</summary>
    PingPong,
}
