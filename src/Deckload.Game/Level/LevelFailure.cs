namespace Deckload.Game.Level;

/// <summary>Why a level failed, for the fail panel and the log.</summary>
public enum LevelFailure
{
    /// <summary>The level has not failed.</summary>
    None,

    /// <summary>The countdown reached 0.</summary>
    TimeUp,

    /// <summary>The truck reached the fail zone off the course.</summary>
    LeftTheRoad,
}
