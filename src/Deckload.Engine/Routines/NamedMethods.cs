/*
 * Finds the methods that RoutineRunner starts or calls by name, through one reflection search
 * whose results, null included, are cached per type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Deckload.Engine.Routines;

/// <summary>Resolves routine and delayed-call methods by name, once per type and name.</summary>
internal static class NamedMethods
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();
    /// <summary>
    /// Separate from Routines because one key can have two answers: a parameterless void method is
    /// null there but found here.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Calls = new();

    /// <summary>A parameterless method returning IEnumerator&lt;Wait&gt; or IEnumerable&lt;Wait&gt;, or null.</summary>
    public static MethodInfo? Routine(Type type, string name) => Routines.GetOrAdd((type, name), static key =>
        Find(key.Item1, key.Item2, static m =>
            m.ReturnType == typeof(IEnumerator<Wait>) || m.ReturnType == typeof(IEnumerable<Wait>)));

    /// <summary>A parameterless method, or null.</summary>
    public static MethodInfo? Call(Type type, string name) =>
        Calls.GetOrAdd((type, name), static key => Find(key.Item1, key.Item2, static _ => true));

    private static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> accepts)
    {
        // Goes up base by base because reflection on a derived type omits its bases' private
        // methods; the most derived match wins.
        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var method in current.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
            {
                // A mismatch is only skipped, so an overload with parameters does not hide a match
                // further up; Invoke cannot run open generic methods.
                if (method.Name == name && method.GetParameters().Length == 0 && !method.ContainsGenericParameters && accepts(method))
                {
                    return method;
                }
            }
        }
        return null;
    }
}
