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
    /// <summary>Restarts from the pause and outcome panels; while driving, recovers a stuck or toppled vehicle.</summary>
    Restart,
    /// <summary>Steps through the steering modes.</summary>
    SteeringMode,
}
