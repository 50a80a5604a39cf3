/*
 * Fills a behaviour's marked references by reflection while a blueprint is built. `Part<T>.Attach`
 * asks `Any` whether the type has marked members and, if so, defers `Assign` through
 * `build.Later`, so the paths resolve once the tree's other parts are attached. Both share one
 * cache of members per type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Authoring;

/// <summary>Assigns a behaviour's <see cref="WiredAttribute"/> references; the marked members are looked up once per type.</summary>
internal static class WiredReferences
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the concrete type; unmarked types keep an empty array, so they are not reflected
    /// over again either.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (MemberInfo Member, string Path)[]> Marked = new();

    /// <summary>Whether <paramref name="type"/> has any wired reference.</summary>
    public static bool Any(Type type) => Marked.GetOrAdd(type, MarkedMembers).Length > 0;

    /// <summary>Assigns each wired reference of <paramref name="behaviour"/> from its path.</summary>
    public static void Assign(Behaviour behaviour, Wiring wiring)
    {
        foreach (var (member, path) in Marked.GetOrAdd(behaviour.GetType(), MarkedMembers))
        {
            var type = member is PropertyInfo property ? property.PropertyType : ((FieldInfo)member).FieldType;
            object value;
            try
            {
                value = Resolve(wiring.Object(path), type);
            }
            catch (BlueprintException error)
            {
                // `Resolve` and the path lookup know nothing of the member, so the error is
                // rethrown with the object, type and member in front.
                throw new BlueprintException($"'{wiring.Self.Path}': {behaviour.GetType().Name}.{member.Name}: {error.Message}", error);
            }
            if (member is PropertyInfo settable)
            {
                settable.SetValue(behaviour, value);
            }
            else
            {
                ((FieldInfo)member).SetValue(behaviour, value);
            }
        }
    }

    private static object Resolve(SceneObject target, Type type)
    {
        // Tested first, so a member typed as `object` also gets the scene object, not a behaviour.
        if (type.IsAssignableFrom(typeof(SceneObject)))
        {
            return target;
        }
        foreach (var behaviour in target.Behaviours)
        {
            // Base classes and interfaces match too: a `Behaviour` member takes the first one not
            // destroyed.
            if (type.IsInstanceOfType(behaviour) && !behaviour.IsDestroyed)
            {
                return behaviour;
            }
        }
        throw new BlueprintException($"'{target.Path}' has no {type.Name}");
    }

    /// <summary>
    /// Properties come before fields, and `Assign` sets them in that order.
    /// </summary>
    private static (MemberInfo, string)[] MarkedMembers(Type type) =>
        [.. type.GetProperties(Members).Cast<MemberInfo>().Concat(type.GetFields(Members))
            .Select(static member => (member, member.GetCustomAttribute<WiredAttribute>(inherit: true)))
            .Where(static marked => marked.Item2 is not null)
            .Select(static marked => (marked.member, marked.Item2!.Path))];
}
