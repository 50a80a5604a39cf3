using System.Numerics;
using Deckload.Engine.Rendering;
using Deckload.Engine.UI;

namespace Deckload.Engine.Authoring;

/// <summary>Blueprint shorthands for UI objects.</summary>
public static class Ui
{
    /// <summary>A layout pinned to one anchor point of the parent (see <see cref="UiBuilding.PlaceAt"/>).</summary>
    public static Part Rect(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size) => Part.Of<RectLayout>(layout =>
    {
        layout.AnchorMax = anchor;
        layout.AnchorMin = anchor;
        layout.Pivot = pivot;
        layout.AnchoredPosition = position;
        layout.Size = size;
    });

    /// <summary>A child "Text" filling its parent with <paramref name="text"/>.</summary>
    public static Node Label(string text, float fontSize, Color color) => new("Text")
    {
        Parts =
        {
            Part.Of<TextLabel>(label =>
            {
                label.Text = text;
                label.FontSize = fontSize;
                label.Color = color;
            }),
        },
    };
}
