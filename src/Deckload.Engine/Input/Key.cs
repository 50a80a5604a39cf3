namespace Deckload.Engine.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    W,
    A,
    S,
    D,
    C,
    P,
    R,
    T,
    Space,
    Enter,
    Escape,
    Tab,
    F3,
    F11,
    F12,
    B,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    Q,
    U,
    V,
    X,
    Y,
    Z,
    /// <summary>Left shift.</summary>
    LeftShift,
    /// <summary>Left control.</summary>
    LeftControl,
}
