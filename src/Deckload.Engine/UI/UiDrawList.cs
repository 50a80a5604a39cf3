using Deckload.Engine.Objects;
using Deckload.Engine.Rendering;

namespace Deckload.Engine.UI;

/// <summary>
/// What the UI draws this frame, back to front: canvases by sort order, and within a canvas depth first
/// in hierarchy order, so later siblings and children lie on top; an object's elements in the order they
/// were added. Inactive objects and disabled elements are left out. The list is reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly List<UiDrawItem> items = [];

    /// <summary>Creates a draw list for the UI of <paramref name="runtime"/>.</summary>
    public UiDrawList(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    /// <summary>The items of the last <see cref="Build"/>, back to front.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    /// <summary>Where to ring the focused control, in screen pixels (y up), or null when nothing is focused.</summary>
    public UiRect? FocusRect { get; private set; }

    /// <summary>Refills <see cref="Items"/> and <see cref="FocusRect"/> from the UI as it is now.</summary>
    public void Build()
    {
        items.Clear();
        FocusRect = runtime.Focus.Focused is { IsFocused: true } focused
            ? UiTree.LayoutRectOf(focused.Object).Scaled(UiTree.CanvasOf(focused.Object).Scale)
            : null;
        CanvasOrder.Collect(runtime, canvases);
        foreach (var canvas in canvases)
        {
            Add(canvas.Object, canvas.LayoutRect, canvas.Scale);
        }
    }

    private void Add(SceneObject item, UiRect rect, float scale)
    {
        var tint = item.GetBehaviour<Control>()?.CurrentTint ?? Color.White;
        var behaviours = item.Behaviours;
        for (var index = 0; index < behaviours.Count; index++)
        {
            if (behaviours[index] is UiElement { IsActiveAndEnabled: true } element)
            {
                items.Add(new UiDrawItem(element, rect.Scaled(scale), Multiply(element.Color, tint), scale));
            }
        }
        var children = item.Children;
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            if (child.ActiveInHierarchy && !child.IsDestroyed)
            {
                Add(child, UiTree.Place(child, rect), scale);
            }
        }
    }

    private static Color Multiply(Color color, Color tint) =>
        new(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
}
