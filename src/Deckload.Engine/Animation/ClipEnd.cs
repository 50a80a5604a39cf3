namespace Deckload.Engine.Animation;

/// <summary>What a clip does once it has played to its last key.</summary>
public enum ClipEnd
{
    /// <summary>It stays on its last frame.</summary>
    Hold,

    /// <summary>It starts again from its first key.</summary>
    Loop,
}
