using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// Where a UI object lies within its parent's rectangle. Points are normalised, (0,0) the bottom-left and
/// (1,1) the top-right; distances are layout units (see <see cref="Canvas"/>), x right and y up.
/// <para>The anchors mark two points of the parent rectangle. On an axis where they coincide, the
/// rectangle is <see cref="Size"/> long there; where they differ, it stretches with the parent: its
/// length is the span between the anchors plus <see cref="Size"/> (negative to inset). The rectangle's
/// <see cref="Pivot"/> sits <see cref="AnchoredPosition"/> away from the point between the anchors that
/// the pivot weights.</para>
/// <para>An object without a layout fills its parent; a layout on the canvas object itself is ignored,
/// since the canvas always fills the window. Properties may be set in any order.</para>
/// </summary>
public sealed class RectLayout : Behaviour
{
    /// <summary>The lower-left anchor, normalised in the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    /// <summary>The upper-right anchor, normalised in the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of this rectangle that is placed, normalised in the rectangle itself.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>Offset of the pivot from its anchor point, in layout units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size where the anchors coincide, or what is added to the anchored span where they differ.</summary>
    public Vector2 Size { get; set; } = new(100f);

    /// <summary>The rectangle in layout units, from the bottom-left of the canvas. Throws when the object is not under a canvas.</summary>
    public UiRect GetLayoutRect() => UiTree.LayoutRectOf(Object);

    /// <summary>The rectangle in window pixels, y up from the bottom, like touches. Throws when the object is not under a canvas.</summary>
    public UiRect GetScreenRect() => GetLayoutRect().Scaled(UiTree.CanvasOf(Object).Scale);

    /// <summary>The rectangle this layout gives inside <paramref name="parent"/>.</summary>
    internal UiRect PlaceIn(UiRect parent)
    {
        var anchorLow = parent.Min + (AnchorMin * parent.Size);
        var anchorHigh = parent.Min + (AnchorMax * parent.Size);
        var size = anchorHigh - anchorLow + Size;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var min = pivotPoint - (Pivot * size);
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }
}
