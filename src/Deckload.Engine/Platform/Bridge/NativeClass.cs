namespace Deckload.Engine.Platform.Bridge;

/// <summary>
/// A class of the phone's runtime. Subclasses say which constructors and static fields exist; asking for
/// any other fails with a <see cref="NativeBridgeException"/>, as the phone would.
/// </summary>
public abstract class NativeClass
{
    /// <summary>Creates the class named <paramref name="name"/> (its full name, dots and all).</summary>
    protected NativeClass(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The full name the class is looked up by.</summary>
    public string Name { get; }

    /// <summary>A new object made by the constructor that takes <paramref name="args"/>.</summary>
    public NativeObject New(params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        return TryNew(args) ?? throw new NativeBridgeException($"no constructor {Name}({NativeBridgeException.Describe(args)})");
    }

    /// <summary>The value of the static field <paramref name="field"/>.</summary>
    public object? GetStatic(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        return TryGetStatic(field, out var value) ? value : throw new NativeBridgeException($"no static field {Name}.{field}");
    }

    /// <summary>The object made from <paramref name="args"/>, or null when no constructor takes them (the default: none does).</summary>
    protected virtual NativeObject? TryNew(object?[] args) => null;

    /// <summary>Reads the static field <paramref name="field"/>; false when there is none (the default: there are none).</summary>
    protected virtual bool TryGetStatic(string field, out object? value)
    {
        value = null;
        return false;
    }
}
