namespace Deckload.Engine.UI;

/// <summary>
/// A picture stretched over its rectangle and tinted by <see cref="UiElement.Color"/>; without a sprite
/// it draws as a plain rectangle of that colour. It blocks pointers by default.
/// </summary>
public sealed class Image : UiElement
{
    /// <summary>Creates an image; attach it with <c>AddBehaviour</c>.</summary>
    public Image()
        : base(blocksPointer: true)
    {
    }

    /// <summary>The picture; it may be swapped at any time and shows from the next drawing on.</summary>
    public Sprite? Sprite { get; set; }
}
