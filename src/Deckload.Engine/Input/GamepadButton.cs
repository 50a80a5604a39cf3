namespace Deckload.Engine.Input;

/// <summary>Gamepad buttons the game reads, named by position so every pad maker's labels fit.</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button (A on Xbox pads, cross on PlayStation pads).</summary>
    South,
    /// <summary>Right face button (B, circle).</summary>
    East,
    /// <summary>Left face button (X, square).</summary>
    West,
    /// <summary>Top face button (Y, triangle).</summary>
    North,
    /// <summary>Start (menu, options).</summary>
    Start,
    /// <summary>Left shoulder button (LB, L1).</summary>
    LeftShoulder,
    /// <summary>Right shoulder button (RB, R1).</summary>
    RightShoulder,
    /// <summary>D-pad up.</summary>
    DPadUp,
    /// <summary>D-pad down.</summary>
    DPadDown,
    /// <summary>D-pad left.</summary>
    DPadLeft,
    /// <summary>D-pad right.</summary>
    DPadRight,
}
