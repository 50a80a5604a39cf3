namespace Deckload.Engine.Platform.Bridge;

/// <summary>
/// A bridge call the phone's runtime could not carry out: no such class, constructor, field or method, or
/// not for these arguments. Nothing in the bridge catches it; it ends whatever the caller was doing.
/// </summary>
public sealed class NativeBridgeException : Exception
{
    internal NativeBridgeException(string message)
        : base(message)
    {
    }

    /// <summary>Names the arguments' types the way the messages show them, e.g. "String, null, android.content.Intent".</summary>
    internal static string Describe(object?[] args) => string.Join(", ", args.Select(static arg => arg switch
    {
        null => "null",
        NativeObject native => native.ClassName,
        _ => arg.GetType().Name,
    }));
}
