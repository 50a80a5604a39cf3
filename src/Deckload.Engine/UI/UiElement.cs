using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>
/// Something drawn in its object's rectangle: a <see cref="Panel"/>, an <see cref="Image"/> or a
/// <see cref="TextLabel"/>. Elements draw in hierarchy order (see <see cref="UiDrawList"/>).
/// </summary>
public abstract class UiElement : Behaviour
{
    private protected UiElement(bool blocksPointer) => BlocksPointer = blocksPointer;

    /// <summary>The fill of a panel, the tint of an image, the colour of text.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether a pointer on this element stops there instead of reaching controls drawn beneath it.
    /// Panels and images block by default, text labels do not.
    /// </summary>
    public bool BlocksPointer { get; set; }
}
