using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>Rectangles of UI objects from their place in the hierarchy.</summary>
internal static class UiTree
{
    /// <summary>The canvas on the root above <paramref name="item"/>.</summary>
    public static Canvas CanvasOf(SceneObject item)
    {
        var root = item;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        return root.GetBehaviour<Canvas>()
            ?? throw new InvalidOperationException($"'{item.Path}' is not under a canvas on a root object");
    }

    /// <summary>The rectangle of <paramref name="item"/> in layout units, walking up to its canvas.</summary>
    public static UiRect LayoutRectOf(SceneObject item) =>
        item.Parent is { } parent ? Place(item, LayoutRectOf(parent)) : CanvasOf(item).LayoutRect;

    /// <summary>The rectangle of a child object inside its parent's <paramref name="parentRect"/>.</summary>
    public static UiRect Place(SceneObject child, UiRect parentRect) =>
        child.GetBehaviour<RectLayout>() is { } layout ? layout.PlaceIn(parentRect) : parentRect;
}
