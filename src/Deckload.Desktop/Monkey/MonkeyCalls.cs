/*
 * Picks a live behaviour from the game's own assembly, then one of its public methods, then an
 * argument for each parameter, and invokes it through reflection. Every choice is drawn from the
 * caller's Random, so the same seed and game state lead to the same call. The result pairs a
 * readable description with whatever the method threw, which lets the caller judge the exception
 * and report the call.
 */
using System.Reflection;
using Deckload.Engine;
using Deckload.Engine.Objects;
using Deckload.Game.Content;

namespace Deckload.Desktop.Monkey;

/// <summary>
/// Calls a public method of one of the game's behaviours, as a bound button or an input script could, with
/// arguments from the edges of each type: extreme and negative numbers, NaN and infinities, empty, huge and
/// odd strings, missing objects.
/// </summary>
internal static class MonkeyCalls
{
    /// <summary>
    /// The length and order of these tables decide which value a given draw picks, so editing them
    /// changes what an old seed replays.
    /// </summary>
    private static readonly object[] Integers = [int.MinValue, int.MaxValue, -1, 0, 1, 21, 1000];
    private static readonly object[] Floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -1f, 0f, 1e-30f];
    private static readonly object[] Doubles = [double.NaN, double.PositiveInfinity, double.NegativeInfinity, double.MaxValue, -1.0, 0.0];
    private static readonly object?[] Strings = ["", " ", new string('x', 100_000), "../../etc/passwd", "\0", "http://", "TopRight", "BottomLeft", null];
    private static readonly Assembly Game = typeof(GameScenes).Assembly;

    /// <summary>Makes one call; returns what it was, and the exception it threw, if any.</summary>
    public static (string Call, Exception? Thrown)? CallOne(Runtime runtime, Random random)
    {
        var behaviours = runtime.Scenes.LiveObjects().SelectMany(static o => o.Behaviours)
            .Where(static b => !b.IsDestroyed && b.GetType().Assembly == Game).ToList();
        if (behaviours.Count == 0)
        {
            return null;
        }
        var target = behaviours[random.Next(behaviours.Count)];
        // DeclaredOnly leaves out inherited methods, IsSpecialName leaves out property and event
        // accessors, and methods with open type parameters cannot be invoked.
        var methods = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(static m => !m.IsSpecialName && !m.ContainsGenericParameters).ToList();
        if (methods.Count == 0)
        {
            return null;
        }
        var method = methods[random.Next(methods.Count)];
        var arguments = method.GetParameters().Select(p => Argument(p.ParameterType, runtime, random)).ToArray();
        // Described before the call, because the method may destroy its target or change its path.
        var call = $"{target.GetType().Name}.{method.Name}({string.Join(", ", arguments.Select(Describe))}) on '{target.Object.Path}'";
        try
        {
            method.Invoke(target, arguments);
            return (call, null);
        }
        catch (TargetInvocationException exception)
        {
            // Reflection wraps what the method throws, so the inner exception is the one worth
            // reporting.
            return (call, exception.InnerException ?? exception);
        }
    }

    private static object? Argument(Type type, Runtime runtime, Random random)
    {
        static object? Pick(object?[] values, Random random) => values[random.Next(values.Length)];
        if (type == typeof(int))
        {
            return Pick(Integers, random);
        }
        if (type == typeof(float))
        {
            return Pick(Floats, random);
        }
        if (type == typeof(double))
        {
            return Pick(Doubles, random);
        }
        if (type == typeof(bool))
        {
            return random.Next(2) == 0;
        }
        if (type == typeof(string))
        {
            return Pick(Strings, random);
        }
        // A missing object comes up one time in four, and whenever nothing is live.
        if (type == typeof(SceneObject))
        {
            var objects = runtime.Scenes.LiveObjects().ToList();
            return random.Next(4) == 0 || objects.Count == 0 ? null : objects[random.Next(objects.Count)];
        }
        // Other value types, enums included, get their zeroed default; other reference types get
        // null.
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    /// <summary>
    /// Arm order matters: long strings are cut first, so the 100,000-character one prints as eight
    /// characters and its length.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string { Length: > 40 } text => $"\"{text[..8]}…\" ({text.Length} chars)",
        string text => $"\"{text.Replace("\0", "\\0", StringComparison.Ordinal)}\"",
        SceneObject item => $"'{item.Path}'",
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
