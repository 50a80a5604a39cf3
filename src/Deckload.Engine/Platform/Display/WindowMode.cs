namespace Deckload.Engine.Platform.Display;

/// <summary>How the game's window stands on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A window of the chosen size, with its frame.</summary>
    Windowed,

    /// <summary>The monitor switched to the game alone.</summary>
    Fullscreen,

    /// <summary>A frameless window covering the monitor, at the desktop's own resolution.</summary>
    Borderless,
}
