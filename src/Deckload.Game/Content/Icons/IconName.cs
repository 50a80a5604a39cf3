namespace Deckload.Game.Content.Icons;

/// <summary>The pictures the UI shows on its buttons, in the order they sit in the icon atlas.</summary>
public enum IconName
{
    /// <summary>Left and right arrow heads: steering by arrow buttons.</summary>
    SteeringArrows,

    /// <summary>A steering wheel: steering by the on-screen wheel.</summary>
    SteeringWheel,

    /// <summary>A phone tilted between two arrows: steering by tilting.</summary>
    TiltPhone,

    /// <summary>A speaker sending sound waves.</summary>
    SoundOn,

    /// <summary>A speaker crossed out.</summary>
    SoundOff,

    /// <summary>A padlock, for locked levels.</summary>
    Lock,

    /// <summary>Two bars.</summary>
    Pause,

    /// <summary>A triangle pointing right.</summary>
    Play,

    /// <summary>A circling arrow.</summary>
    Restart,

    /// <summary>A house.</summary>
    Home,

    /// <summary>A camera, for switching the view.</summary>
    Camera,

    /// <summary>Three joined dots.</summary>
    Share,

    /// <summary>A gold coin.</summary>
    Coin,

    /// <summary>A chevron pointing right.</summary>
    Next,

    /// <summary>A chevron pointing left.</summary>
    Previous,

    /// <summary>A gold star.</summary>
    Star,

    /// <summary>A rounded frame for a promoted game's picture.</summary>
    CardFrame,

    /// <summary>A gold frame with a star badge, for the featured promotion.</summary>
    CardFrameFeatured,
}
