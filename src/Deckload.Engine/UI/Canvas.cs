using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// The root of a tree of UI objects; it counts only on a root object of a scene. Layouts are designed for
/// a 1280×720 window and scale with the window by matching its height: one layout unit is
/// <see cref="Scale"/> pixels, the canvas is always <see cref="ReferenceHeight"/> units tall, and its
/// width follows the window's aspect (<see cref="LayoutWidth"/>). Controls so keep their size relative to
/// the window's height, and corner-anchored ones stay in their corners on any aspect.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The canvas height in layout units, whatever the window.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order, so a higher one lies on top; equal ones keep scene order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per layout unit this frame.</summary>
    public float Scale => Runtime.Input.ScreenHeight / ReferenceHeight;

    /// <summary>The canvas width in layout units this frame.</summary>
    public float LayoutWidth => Runtime.Input.ScreenWidth / Scale;

    /// <summary>The whole canvas in layout units, from the bottom-left of the window.</summary>
    public UiRect LayoutRect => new(0f, 0f, LayoutWidth, ReferenceHeight);
}
