using System.Numerics;
using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>Shorthands for scene builders laying out UI objects.</summary>
public static class UiBuilding
{
    /// <summary>
    /// Gives <paramref name="item"/> a layout pinned to one anchor point, set in the order anchor maximum,
    /// anchor minimum, pivot, anchored position, size; returns the item.
    /// </summary>
    public static SceneObject PlaceAt(this SceneObject item, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(item);
        var layout = item.AddBehaviour<RectLayout>();
        layout.AnchorMax = anchor;
        layout.AnchorMin = anchor;
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.Size = size;
        return item;
    }

    /// <summary>Adds a child "Text" label filling <paramref name="parent"/>.</summary>
    public static TextLabel AddLabel(this SceneObject parent, string text, float fontSize, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var label = parent.CreateChild("Text").AddBehaviour<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
