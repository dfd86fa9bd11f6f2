namespace Scrapyard.Platform.Objects;

/// <summary>
/// A behaviour whose one live object is reachable through <see cref="Instance"/>, set on creation. The reference is
/// per thread, so several headless games can run side by side in one process.
/// </summary>
public abstract class SingleInstance<T> : Behaviour where T : SingleInstance<T>
{
    [ThreadStatic]
    private static T? _instance;

    public static T Instance => _instance ?? throw new InvalidOperationException($"There is no {typeof(T).Name} in the scene.");

    /// <summary>The instance if one is live in a running engine.</summary>
    public static T? Current => _instance is { IsLive: true } live ? live : null;

    protected internal override void OnCreate() => _instance = (T)this;

    protected internal override BehaviourSteps Steps => BehaviourSteps.Remove;

    protected internal override void OnRemove()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
