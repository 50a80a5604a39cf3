namespace Deckload.Game.Level;

/// <summary>One step of a level's set-up: instantiate a stored resource, or turn the weather.</summary>
public abstract record LevelStep
{
    private LevelStep()
    {
    }

    /// <summary>Instantiates one copy of the stored resource <paramref name="Name"/>.</summary>
    public sealed record Scenery(string Name) : LevelStep;

    /// <summary>Snow: <see cref="GamePlay.SnowSeen"/>.</summary>
    public sealed record Snow : LevelStep;

    /// <summary>Rain with thunder: <see cref="GamePlay.RainSeen"/>.</summary>
    public sealed record Rain : LevelStep;
}
