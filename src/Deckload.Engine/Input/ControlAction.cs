namespace Deckload.Engine.Input;

/// <summary>The driving and level actions a player can bind to keys and pad buttons.</summary>
public enum ControlAction
{
    Accelerate,
    /// <summary>Brake, and reverse once stopped.</summary>
    Brake,
    Left,
    Right,
    Handbrake,
    /// <summary>Switches between the chase and orbit cameras.</summary>
    Camera,
    Pause,
    Restart,
    /// <summary>Steps through the steering modes.</summary>
    SteeringMode,
}
