using System.Reflection;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Authoring;

/// <summary>
/// Turns "call this public method of that behaviour" into a delegate, once, when the binding is made:
/// an event binding of a scene file. The method must be a public instance method returning nothing,
/// taking no argument or one of the given argument's type; anything else fails with the method named.
/// </summary>
internal static class MethodBinding
{
    private static readonly MethodInfo BindValue = typeof(MethodBinding).GetMethod(nameof(WithValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A call of <paramref name="methodName"/> on <paramref name="target"/> with no argument.</summary>
    public static Action Call(Behaviour target, string methodName, string boundOn) =>
        Find(target, methodName, boundOn, [])?.CreateDelegate<Action>(target) ?? throw Missing(target, methodName, "no argument", boundOn);

    /// <summary>A call of <paramref name="methodName"/> on <paramref name="target"/> with <paramref name="value"/> every time.</summary>
    public static Action Call(Behaviour target, string methodName, object value, string boundOn)
    {
        var method = Find(target, methodName, boundOn, [value.GetType()])
            ?? throw Missing(target, methodName, $"a {value.GetType().Name}", boundOn);
        var parameter = method.GetParameters()[0].ParameterType;
        return (Action)BindValue.MakeGenericMethod(parameter).Invoke(null, [method, target, value])!;
    }

    /// <summary>
    /// A call of <paramref name="methodName"/> on <paramref name="target"/> handed a toggle's value: a method
    /// taking a bool gets it, one taking nothing is just called.
    /// </summary>
    public static Action<bool> CallWithFlag(Behaviour target, string methodName, string boundOn)
    {
        if (Find(target, methodName, boundOn, [typeof(bool)]) is { } withFlag)
        {
            return withFlag.CreateDelegate<Action<bool>>(target);
        }
        var call = Find(target, methodName, boundOn, [])?.CreateDelegate<Action>(target)
            ?? throw Missing(target, methodName, "a bool or nothing", boundOn);
        return _ => call();
    }

    private static MethodInfo? Find(Behaviour target, string methodName, string boundOn, Type[] arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var type = target.GetType();
        var named = type.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == methodName).ToList();
        if (named.Count == 0)
        {
            throw new BlueprintException($"{type.Name} has no public method '{methodName}' (bound on '{boundOn}')");
        }
        return named.Find(m => m.ReturnType == typeof(void) && !m.ContainsGenericParameters && Fits(m.GetParameters(), arguments));
    }

    private static bool Fits(ParameterInfo[] parameters, Type[] arguments) =>
        parameters.Length == arguments.Length
        && parameters.Zip(arguments).All(static pair => pair.First.ParameterType.IsValueType
            ? pair.First.ParameterType == pair.Second
            : pair.First.ParameterType.IsAssignableFrom(pair.Second));

    private static BlueprintException Missing(Behaviour target, string methodName, string argument, string boundOn) =>
        new($"{target.GetType().Name}.{methodName} cannot be bound: it must return nothing and take {argument} (bound on '{boundOn}')");

    private static Action WithValue<T>(MethodInfo method, Behaviour target, object value)
    {
        var call = method.CreateDelegate<Action<T>>(target);
        var argument = (T)value;
        return () => call(argument);
    }
}
