namespace Deckload.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Normal progress and diagnostic lines.</summary>
    Info,
    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning,
    /// <summary>Something failed; the game keeps running.</summary>
    Error,
}
