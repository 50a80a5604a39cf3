namespace Deckload.Engine.Authoring;

/// <summary>A blueprint that cannot be built: an unknown path, a missing behaviour, a method a binding cannot find.</summary>
public sealed class BlueprintException : Exception
{
    /// <summary>Creates the error; <paramref name="message"/> names the object and what is wrong.</summary>
    public BlueprintException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the error for a part whose settings threw <paramref name="inner"/>.</summary>
    public BlueprintException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
