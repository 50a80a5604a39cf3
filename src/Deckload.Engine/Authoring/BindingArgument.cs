using System.Globalization;

namespace Deckload.Engine.Authoring;

/// <summary>
/// The fixed argument of a blueprint's event binding: an int, float, string or bool (written as the plain
/// value), or an object of the tree given by path with <see cref="ObjectAt"/>.
/// </summary>
public sealed class BindingArgument
{
    private readonly object? value;
    private readonly string? objectPath;

    private BindingArgument(object? value, string? objectPath)
    {
        this.value = value;
        this.objectPath = objectPath;
    }

    /// <summary>The object at <paramref name="path"/> (see <see cref="Wiring"/>), for a method taking a scene object.</summary>
    public static BindingArgument ObjectAt(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new BindingArgument(null, path);
    }

    /// <summary>An int argument.</summary>
    public static implicit operator BindingArgument(int value) => new(value, null);

    /// <summary>A float argument.</summary>
    public static implicit operator BindingArgument(float value) => new(value, null);

    /// <summary>A bool argument.</summary>
    public static implicit operator BindingArgument(bool value) => new(value, null);

    /// <summary>A string argument.</summary>
    public static implicit operator BindingArgument(string value) => new(value ?? throw new ArgumentNullException(nameof(value)), null);

    /// <summary>The value handed to the method: the plain value, or the object the path names now.</summary>
    internal object Resolve(Wiring wiring) => objectPath is null ? value! : wiring.Object(objectPath);

    /// <inheritdoc />
    public override string ToString() => objectPath is null ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : $"object at '{objectPath}'";
}
