using Deckload.Engine.Objects;
using Deckload.Engine.UI;

namespace Deckload.Game.Menus;

/// <summary>
/// Greys out a paging arrow that has nowhere to go: previous while the first page shows alone, next while the
/// last one does. During a page change both pages are up and both arrows stay live, as the paging allows.
/// </summary>
public sealed class PagingButtons : Behaviour
{
    /// <summary>The three pages, first to last.</summary>
    public SceneObject[] Pages { get; set; } = [];

    /// <summary>The button that pages back.</summary>
    public Button? Previous { get; set; }

    /// <summary>The button that pages forward.</summary>
    public Button? Next { get; set; }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var behindFirst = false;
        var beforeLast = false;
        for (var index = 0; index < Pages.Length; index++)
        {
            if (Pages[index].ActiveInHierarchy)
            {
                behindFirst |= index > 0;
                beforeLast |= index < Pages.Length - 1;
            }
        }
        Previous?.Interactable = behindFirst;
        Next?.Interactable = beforeLast;
    }
}
