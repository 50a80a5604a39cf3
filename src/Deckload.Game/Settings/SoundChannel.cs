namespace Deckload.Game.Settings;

/// <summary>The volumes a player sets, each a group of the mixer.</summary>
public enum SoundChannel
{
    /// <summary>Everything.</summary>
    Master,
    Music,
    /// <summary>Weather, interface and engines.</summary>
    Effects,
    /// <summary>The vehicles' engines.</summary>
    Engine,
}
