using System.Collections.Concurrent;
using System.Reflection;

namespace Deckload.Engine.Objects;

/// <summary>Finds a <see cref="RequiredAttribute"/> reference a behaviour left unassigned; the marked members are looked up once per type.</summary>
internal static class RequiredReferences
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Marked = new();

    /// <summary>The name of <paramref name="behaviour"/>'s first required reference that is null; null when all are assigned.</summary>
    public static string? FirstMissing(Behaviour behaviour)
    {
        foreach (var member in Marked.GetOrAdd(behaviour.GetType(), MarkedMembers))
        {
            var value = member is PropertyInfo property ? property.GetValue(behaviour) : ((FieldInfo)member).GetValue(behaviour);
            if (value is null)
            {
                return member.Name;
            }
        }
        return null;
    }

    private static MemberInfo[] MarkedMembers(Type type) =>
        [.. type.GetProperties(Members).Cast<MemberInfo>().Concat(type.GetFields(Members))
            .Where(static member => member.IsDefined(typeof(RequiredAttribute), inherit: true))];
}
