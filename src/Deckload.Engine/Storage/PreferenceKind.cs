namespace Deckload.Engine.Storage;

/// <summary>The type of value a preference key holds.</summary>
public enum PreferenceKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>A 32-bit floating-point number.</summary>
    Float,
    /// <summary>A string.</summary>
    String,
}
