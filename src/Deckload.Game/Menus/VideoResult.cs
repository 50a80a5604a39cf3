namespace Deckload.Game.Menus;

/// <summary>How a video ad the player was shown ended.</summary>
public enum VideoResult
{
    /// <summary>No video could be shown.</summary>
    Failed,

    /// <summary>The player closed it early.</summary>
    Skipped,

    /// <summary>The player watched it to the end.</summary>
    Finished,
}
