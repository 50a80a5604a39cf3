namespace Deckload.Engine.Platform.Bridge;

/// <summary>
/// An object of the phone's runtime. Subclasses say which methods exist for which arguments; any other
/// call fails with a <see cref="NativeBridgeException"/>, as the phone would.
/// </summary>
public abstract class NativeObject
{
    /// <summary>Creates an object of the class named <paramref name="className"/>.</summary>
    protected NativeObject(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    /// <summary>The full name of the object's class.</summary>
    public string ClassName { get; }

    /// <summary>Calls <paramref name="method"/> with <paramref name="args"/> and returns its result (null for none).</summary>
    public object? Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(args);
        return TryCall(method, args, out var result)
            ? result
            : throw new NativeBridgeException($"no method {ClassName}.{method}({NativeBridgeException.Describe(args)})");
    }

    /// <summary>Runs <paramref name="method"/> if the object has one taking <paramref name="args"/>; false when it has not.</summary>
    protected abstract bool TryCall(string method, object?[] args, out object? result);
}
