using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// The room, in layout units, that a panel lying directly on a canvas needs to lay out without overlap:
/// while the panel is active, the player's UI scale (<see cref="Rendering.RenderRegistry.UiScale"/>) grows
/// the canvas only as far as this room still fits the window. A panel without one needs the whole
/// 1280×720 the layouts are designed for, so it is never drawn larger than it fits; a smaller room lets
/// a panel whose parts keep to the window's edges (a driving display) grow.
/// </summary>
public sealed class LayoutRoom : Behaviour
{
    private Vector2 size = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The room, at least 1 unit each way; a size that is no finite positive size is refused.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a layout room needs a finite size of at least 1 each way");
    }
}
