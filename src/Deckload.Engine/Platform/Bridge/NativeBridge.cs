namespace Deckload.Engine.Platform.Bridge;

/// <summary>
/// The way into a phone's own runtime: the game looks classes up by their full name, then makes objects,
/// reads static fields and calls methods on them. A host installs a bridge that knows the classes its
/// platform has; this one knows the classes it was given, so an empty one fails every lookup.
/// </summary>
public class NativeBridge
{
    private readonly Dictionary<string, NativeClass> classes;

    /// <summary>Creates a bridge that knows <paramref name="known"/> (none by default).</summary>
    public NativeBridge(params IEnumerable<NativeClass> known)
    {
        ArgumentNullException.ThrowIfNull(known);
        classes = known.ToDictionary(static type => type.Name, StringComparer.Ordinal);
    }

    /// <summary>The class named <paramref name="name"/>; a <see cref="NativeBridgeException"/> when there is none.</summary>
    public NativeClass FindClass(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return classes.TryGetValue(name, out var found) ? found : throw new NativeBridgeException($"no class '{name}'");
    }
}
