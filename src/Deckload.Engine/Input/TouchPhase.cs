namespace Deckload.Engine.Input;

/// <summary>What a finger did in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>Touched down this frame.</summary>
    Began,
    /// <summary>Moved this frame.</summary>
    Moved,
    /// <summary>Held still this frame.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
}
