namespace Deckload.Engine.Routines;

/// <summary>What a routine waits for before its next segment runs. Routines yield these values.</summary>
public readonly record struct Wait
{
    private Wait(WaitKind kind, double seconds)
    {
        Kind = kind;
        Seconds = seconds;
    }

    /// <summary>The kind of wait.</summary>
    public WaitKind Kind { get; }

    /// <summary>For <see cref="WaitKind.GameSeconds"/>: how long, in game seconds.</summary>
    public double Seconds { get; }

    /// <summary>Resume in the next frame, after updates.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0);

    /// <summary>Resume at the end of the current frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0);

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed; the wait stretches with the time scale.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds);
}

/// <summary>Kinds of <see cref="Wait"/>.</summary>
public enum WaitKind
{
    /// <summary>The next frame.</summary>
    NextFrame,
    /// <summary>The end of the current frame.</summary>
    EndOfFrame,
    /// <summary>A span of game time.</summary>
    GameSeconds,
}
