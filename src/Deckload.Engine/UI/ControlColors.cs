using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>The tints a control gives the elements on its object, one for each state.</summary>
public readonly record struct ControlColors(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    /// <summary>White when idle, a touch darker when hovered, darker when pressed, dim and half clear when disabled.</summary>
    public static ControlColors Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
