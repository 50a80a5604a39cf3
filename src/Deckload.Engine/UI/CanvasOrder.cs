using Deckload.Engine.Scenes;

namespace Deckload.Engine.UI;

/// <summary>Gathers the live canvases in draw order, bottom first.</summary>
internal static class CanvasOrder
{
    /// <summary>Fills <paramref name="into"/> with the active canvases of the current scene, then of the objects kept across loads, stably sorted by sort order.</summary>
    public static void Collect(Runtime runtime, List<Canvas> into)
    {
        into.Clear();
        AddFrom(runtime.Scenes.Current, into);
        AddFrom(runtime.Scenes.Persistent, into);
    }

    private static void AddFrom(Scene scene, List<Canvas> into)
    {
        var roots = scene.Roots;
        for (var index = 0; index < roots.Count; index++)
        {
            if (roots[index].GetBehaviour<Canvas>() is not { IsActiveAndEnabled: true } canvas)
            {
                continue;
            }
            // Insertion keeps equal sort orders in scene order; there are only a handful of canvases.
            var at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }
            into.Insert(at, canvas);
        }
    }
}
