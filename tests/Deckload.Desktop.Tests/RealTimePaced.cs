namespace Deckload.Desktop.Tests;

/// <summary>
/// Test classes that never run at the same time: ones whose real presses are timed against a running
/// window's frames, and long CPU-bound runs that would slow that window enough to miss them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealTimePaced
{
    public const string Name = "Real-time paced";
}
