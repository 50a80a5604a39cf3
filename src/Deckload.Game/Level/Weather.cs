namespace Deckload.Game.Level;

/// <summary>The weather a level's set-up turns on.</summary>
public enum Weather
{
    /// <summary>No weather step: the scene as built.</summary>
    Clear,

    /// <summary>Snow.</summary>
    Snow,

    /// <summary>Rain with thunder and lightning.</summary>
    Rain,
}
