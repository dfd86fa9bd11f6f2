using System.Collections.Concurrent;
using System.Reflection;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// Which every-frame steps a behaviour's type writes, so the frame calls only those: most behaviours react to
/// callbacks, routines and tweens and have no update or after-all step of their own.
/// </summary>
internal static class BehaviourSteps
{
    // Shared by games that run side by side on other threads; filled once per type.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    public static (bool Update, bool LateUpdate) Of(Behaviour behaviour) => Known.GetOrAdd(behaviour.GetType(), Find);

    private static (bool, bool) Find(Type type) => (Writes(type, nameof(Behaviour.OnUpdate)), Writes(type, nameof(Behaviour.OnLateUpdate)));

    private static bool Writes(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
