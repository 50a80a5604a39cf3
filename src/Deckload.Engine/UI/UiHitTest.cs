using System.Numerics;
using Deckload.Engine.Objects;

namespace Deckload.Engine.UI;

/// <summary>
/// Finds what lies on top under a screen point: canvases from the highest sort order down, and within a
/// canvas the reverse of drawing order (later siblings, then children, above their parent).
/// </summary>
internal static class UiHitTest
{
    /// <summary>The topmost pressable control or pointer-blocking element under <paramref name="pixel"/>.</summary>
    public static PointerHit Find(List<Canvas> canvases, Vector2 pixel)
    {
        for (var index = canvases.Count - 1; index >= 0; index--)
        {
            var canvas = canvases[index];
            var hit = Probe(canvas.Object, canvas.LayoutRect, pixel / canvas.Scale);
            if (hit.OverUi)
            {
                return hit;
            }
        }
        return default;
    }

    private static PointerHit Probe(SceneObject item, UiRect rect, Vector2 point)
    {
        // Children are not clipped to their parent, so they are searched wherever the point is.
        var children = item.Children;
        for (var index = children.Count - 1; index >= 0; index--)
        {
            var child = children[index];
            if (!child.ActiveInHierarchy || child.IsDestroyed)
            {
                continue;
            }
            var hit = Probe(child, UiTree.Place(child, rect), point);
            if (hit.OverUi)
            {
                return hit;
            }
        }
        return rect.Contains(point) ? OnObject(item) : default;
    }

    /// <summary>A pressable control wins over elements on the same object; a control that cannot be pressed lets the pointer through unless an element blocks it.</summary>
    private static PointerHit OnObject(SceneObject item)
    {
        var blocks = false;
        var behaviours = item.Behaviours;
        for (var index = 0; index < behaviours.Count; index++)
        {
            switch (behaviours[index])
            {
                case Control { CanPress: true } control:
                    return new PointerHit(control, true);
                case UiElement { IsActiveAndEnabled: true, BlocksPointer: true }:
                    blocks = true;
                    break;
            }
        }
        return new PointerHit(null, blocks);
    }
}
