namespace Scrapyard.Platform.Tweens;

/// <summary>What a punch or a shake swings about its start.</summary>
public enum OffsetProperty
{
    LocalPosition,
    LocalScale,

    /// <summary>Euler angles in degrees, applied on top of the start rotation.</summary>
    LocalRotation,
}
