using System.Reflection;
using Deckload.Engine.Objects;

namespace Deckload.Engine.Automation;

/// <summary>
/// call TYPE.METHOD [ARGS…]: invokes a public method on the first behaviour of that type, as a bound
/// button would. Active behaviours are preferred; the current scene is searched before the objects
/// kept across loads. Arguments that are not finite numbers are refused before any method is looked for.
/// </summary>
public sealed record CallAction(int Line, long Frame, string TypeName, string MethodName, IReadOnlyList<ScriptArgument> Arguments)
    : ScriptAction(Line, Frame)
{
    /// <inheritdoc />
    public override void Run(Runtime runtime)
    {
        // No method of the game has a use for NaN or an infinity, and many would pass it on to physics or drawing.
        if (Arguments.FirstOrDefault(static a => a.Value is float f && !float.IsFinite(f)) is { } notFinite)
        {
            Fail(runtime, $"{TypeName}.{MethodName}: {notFinite} is not a finite number; refused");
            return;
        }
        var target = FindBehaviour(runtime);
        if (target is null)
        {
            Fail(runtime, $"no behaviour of type {TypeName} in the scene");
            return;
        }
        var candidates = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == MethodName && m.GetParameters().Length == Arguments.Count)
            .ToList();
        if (candidates.Count == 0)
        {
            Fail(runtime, $"{TypeName} has no public method {MethodName} taking {Arguments.Count} argument(s)");
            return;
        }
        foreach (var method in candidates)
        {
            if (TryBind(method, runtime, out var values))
            {
                Invoke(runtime, target, method, values);
                return;
            }
        }
        Fail(runtime, MissingObject(candidates, runtime) is { } missing
            ? $"no object at {missing} for {TypeName}.{MethodName}"
            : $"the arguments ({string.Join(", ", Arguments)}) do not fit {TypeName}.{MethodName}");
    }

    // A selector that finds nothing where a method takes an object is the likelier mistake to report.
    private Selector? MissingObject(List<MethodInfo> candidates, Runtime runtime)
    {
        for (var index = 0; index < Arguments.Count; index++)
        {
            if (Arguments[index].Value is Selector selector
                && candidates.Exists(m => m.GetParameters()[index].ParameterType == typeof(SceneObject))
                && selector.Resolve(runtime) is null)
            {
                return selector;
            }
        }
        return null;
    }

    private Behaviour? FindBehaviour(Runtime runtime)
    {
        var all = runtime.Scenes.LiveObjects()
            .SelectMany(static o => o.Behaviours)
            .Where(b => !b.IsDestroyed && b.GetType().Name == TypeName)
            .ToList();
        return all.Find(static b => b.IsActiveAndEnabled) ?? all.FirstOrDefault();
    }

    private bool TryBind(MethodInfo method, Runtime runtime, out object?[] values)
    {
        var parameters = method.GetParameters();
        values = new object?[parameters.Length];
        for (var index = 0; index < parameters.Length; index++)
        {
            if (!Arguments[index].TryConvert(parameters[index].ParameterType, runtime, out values[index]))
            {
                return false;
            }
        }
        return true;
    }

    private void Invoke(Runtime runtime, Behaviour target, MethodInfo method, object?[] values)
    {
        try
        {
            method.Invoke(target, values);
        }
        catch (TargetInvocationException exception)
        {
            var inner = exception.InnerException ?? exception;
            Fail(runtime, $"{TypeName}.{MethodName} threw {inner.GetType().Name}: {inner.Message}");
        }
    }
}
