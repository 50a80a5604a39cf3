using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>
/// One element to draw: its screen rectangle in pixels (y up from the bottom of the window), its colour
/// with the tint of a control on the same object already applied, and the canvas scale in pixels per
/// layout unit (for font sizes).
/// </summary>
public readonly record struct UiDrawItem(UiElement Element, UiRect ScreenRect, Color Color, float Scale);
