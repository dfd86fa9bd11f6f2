using System.Collections.Concurrent;
using System.Reflection;

namespace Scrapyard.Platform.Objects;

/// <summary>
/// Which every-frame steps and which removal step a behaviour's type writes, so the engine calls only those: most
/// behaviours react to callbacks, routines and tweens and have no update, after-all or removal step of their own.
/// </summary>
internal static class BehaviourSteps
{
    // Shared by games that run side by side on other threads; filled once per type.
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool Remove)> Known = new();

    public static (bool Update, bool LateUpdate, bool Remove) Of(Behaviour behaviour) => Known.GetOrAdd(behaviour.GetType(), Find);

    private static (bool, bool, bool) Find(Type type) =>
        (Writes(type, nameof(Behaviour.OnUpdate)), Writes(type, nameof(Behaviour.OnLateUpdate)), Writes(type, nameof(Behaviour.OnRemove)));

    private static bool Writes(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
