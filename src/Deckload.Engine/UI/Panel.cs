namespace Deckload.Engine.UI;

/// <summary>A plain rectangle of <see cref="UiElement.Color"/>; it blocks pointers by default.</summary>
public sealed class Panel : UiElement
{
    /// <summary>Creates a panel; attach it with <c>AddBehaviour</c>.</summary>
    public Panel()
        : base(blocksPointer: true)
    {
    }
}
