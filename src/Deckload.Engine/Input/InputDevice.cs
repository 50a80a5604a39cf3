namespace Deckload.Engine.Input;

/// <summary>Which of the player's devices a press came from.</summary>
public enum InputDevice
{
    /// <summary>The keyboard, or the mouse beside it.</summary>
    Keyboard,

    /// <summary>The first gamepad.</summary>
    Gamepad,
}
