/*
 * Reflects over a behaviour's type and caches the answer per type, so BehaviourRegistry.RunStarts
 * can choose its lists without repeating the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Deckload.Engine.Objects;

/// <summary>Which per-frame methods a behaviour type overrides; only those types join the per-frame lists.</summary>
internal readonly record struct BehaviourHooks(bool Input, bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public static BehaviourHooks Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks(
        Overrides(t, nameof(Behaviour.OnInput)),
        Overrides(t, nameof(Behaviour.OnUpdate)),
        Overrides(t, nameof(Behaviour.OnFixedUpdate)),
        Overrides(t, nameof(Behaviour.OnLateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        // Empty parameter types select the parameterless method, so an overload with arguments is
        // not matched.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // DeclaringType is the most derived class that overrides the method, so an override
        // inherited from an intermediate base counts too.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
