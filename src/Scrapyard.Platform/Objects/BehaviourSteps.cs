namespace Scrapyard.Platform.Objects;

/// <summary>
/// The every-frame steps and the removal step a behaviour's type writes, so the engine calls only those: most
/// behaviours react to callbacks, routines and tweens and have no update, after-all or removal step of their own.
/// </summary>
[Flags]
public enum BehaviourSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Remove = 4,
}
